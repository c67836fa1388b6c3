using System.Collections;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Core;

/// <summary>
/// Loads every slot at start-up and saves everything together: 100 seconds after the hub starts and then every 300,
/// when the application loses focus or is paused, from the quit button, and on quit. Between those, what the player did
/// reaches the disk within seconds: for a while after each press or key, the slots are looked at every
/// <see cref="ChangeCheckSeconds"/> and the ones whose text changed are written. Without input nothing is looked at, so
/// an idle game turns no records into text (with thousands of swords that is tens of milliseconds).
/// </summary>
[ExecutionOrder(StartupOrder.GlobalController)]
public class GlobalController : StaticScript<GlobalController>
{
    public const float AutosaveFirstDelay = 100f;
    public const float AutosaveInterval = 300f;

    /// <summary>Real seconds between looks for changes; with the write after it, a change is on the disk within 5 s.</summary>
    public const float ChangeCheckSeconds = 2f;

    /// <summary>How long after the player's last press or key the slots are still looked at (an action's outcome may come later).</summary>
    public const float ChangeLookSeconds = 12f;

    /// <summary>Sound played by the group and quit buttons.</summary>
    public const string ButtonSound = SoundName.标签按钮音效;

    /// <summary>The live player record, taken on the first frame.</summary>
    public PlayerData? data;

    public SceneObject? ZhuYeCanvas;
    public SceneObject? guanKaPanel;

    // The six saved assets in slot order 1 to 6. A scene may set them; unset ones are the game's shared assets.
    public ItemSO itemSO = null!;
    public HaveJianLingData haveJianLingDatas = null!;
    public HaveSwordSO haveSwordSOs = null!;
    public GuanQiaDataSO guanQiaDataSOs = null!;
    public ShopItemSO yinLiangShop = null!;
    public ShopItemSO huangJinShop = null!;

    /// <summary>The players' group page opened by <see cref="JoinGroup"/>.</summary>
    public string groupJoinLink = GameLinks.PlayerGroup;

    protected override void Awake()
    {
        base.Awake();
        var slots = SavaController.Required.Slots
            ?? throw new InvalidOperationException("GlobalController woke before SavaController.Init");
        // The asset slots are read side by side while the authored assets and the player record are; each load
        // below takes its result.
        slots.PrepareAssetReads();
        itemSO ??= DataAssets.ItemSO;
        haveJianLingDatas ??= DataAssets.HaveJianLingData;
        haveSwordSOs ??= DataAssets.HaveSwordSO;
        guanQiaDataSOs ??= DataAssets.GuanQiaDataSO;
        yinLiangShop ??= DataAssets.YinLiangShop;
        huangJinShop ??= DataAssets.HuangJinShop;

        try
        {
            LoadSlots(slots);
        }
        finally
        {
            slots.ForgetPreparedReads();
        }
    }

    private void LoadSlots(SaveSlots slots)
    {
        var record = slots.LoadPlayer();
        if (record != null)
        {
            First.Required.Data = record;
        }
        slots.LoadAsset(itemSO, 1);
        slots.LoadAsset(haveJianLingDatas, 2);
        slots.LoadAsset(haveSwordSOs, 3);
        var authoredStages = guanQiaDataSOs.guanQiaShuJuDatas;
        if (slots.LoadAsset(guanQiaDataSOs, 4))
        {
            guanQiaDataSOs.KeepAuthoredEnemies(authoredStages);
        }
        slots.LoadAsset(yinLiangShop, 5);
        slots.LoadAsset(huangJinShop, 6);
    }

    protected override void Start()
    {
        data = First.Required.Data;
        Repeat(ExecuteCode, AutosaveFirstDelay, AutosaveInterval);
        StartSequence(SaveChangesRegularly());
        // A save that could not be read was kept aside at start-up; now that the hub is up, the player hears of it.
        TellPlayerAboutSaves();
    }

    /// <summary>The autosave timer's target.</summary>
    public void ExecuteCode() => SaveCunDang();

    /// <summary>Stamps the shop period, then writes slots 1 to 6 and last the player record to slot 0.</summary>
    public void SaveCunDang()
    {
        // A notification can arrive before the first frame; the live record is the one to save then.
        var record = data ?? First.Instance?.Data;
        if (record == null)
        {
            Log.Warn("没有玩家数据，跳过存档");
            return;
        }
        LogoutStamp.Stamp(record);
        WriteSlots(record, retryFailing: true);
        TellPlayerAboutSaves();
    }

    /// <summary>
    /// Writes the slots whose text changed since they were last written. It is not a moment of leaving the game, so
    /// the logout time stays as it was.
    /// </summary>
    public void SaveChanges()
    {
        if ((data ?? First.Instance?.Data) is { } record)
        {
            WriteSlots(record, retryFailing: false);
        }
    }

    private IEnumerator SaveChangesRegularly()
    {
        var input = Owner.Host.Input;
        var actionsSeen = input.ActionsTaken;
        var lookUntil = double.NegativeInfinity;
        while (true)
        {
            yield return Wait.RealSeconds(ChangeCheckSeconds);
            if (input.ActionsTaken != actionsSeen)
            {
                actionsSeen = input.ActionsTaken;
                lookUntil = Time.RealtimeSinceStartup + ChangeLookSeconds;
            }
            if (Time.RealtimeSinceStartup <= lookUntil)
            {
                SaveChanges();
            }
        }
    }

    // The frame thread turns the records into text; the slots that already hold theirs are left alone, and the rest
    // reach the disk on the save worker when there is one.
    private void WriteSlots(PlayerData record, bool retryFailing)
    {
        var text = SaveJson.Indented(record);
        var slots = SavaController.Required.Slots
            ?? throw new InvalidOperationException("SavaController.Init has not run");
        // The seven slots reach the disk together, so a kill cannot leave slots of two different saves on it (but
        // in the moment of the renames), and a slot that cannot be written does not keep the others from it.
        slots.SaveTogether(() =>
        {
            SaveData();
            SavaController.Required.Save(0, text);
        }, retryFailing);
    }

    /// <summary>Tells the player once, whenever a prompt can show it, what start-up found in the slots and that a slot could not be written.</summary>
    internal static void TellPlayerAboutSaves()
    {
        var slots = SavaController.Instance?.Slots;
        if (Prompt.Instance == null || slots == null)
        {
            return;
        }
        if (slots.TakePendingPlayerMessage() is { } found)
        {
            Prompt.Instance?.ShowMessage(found);
        }
        if (slots.TakeWriteFailureMessage() is { } failed)
        {
            Prompt.Instance?.ShowMessage(failed);
        }
    }

    /// <summary>Writes the six data assets, each to its slot.</summary>
    public void SaveData()
    {
        itemSO.SaveData(1);
        haveJianLingDatas.SaveData(2);
        haveSwordSOs.SaveData(3);
        guanQiaDataSOs.SaveData(4);
        yinLiangShop.SaveData(5);
        huangJinShop.SaveData(6);
    }

    /// <summary>Rereads the inventory alone.</summary>
    public void LoadData() => itemSO.LoadData(1);

    public void JoinGroup()
    {
        YinXiaoController.Play(ButtonSound);
        Platform.OpenUrl(groupJoinLink);
    }

    public void QuitGame()
    {
        YinXiaoController.Play(ButtonSound);
        SaveCunDang();
        Platform.Quit();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveCunDang();
        }
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            SaveCunDang();
        }
    }

    /// <summary>The program ends after this: the quit save is on the disk before it returns.</summary>
    protected override void OnApplicationQuit()
    {
        SaveCunDang();
        SavaController.Instance?.Slots?.WaitForWrites();
    }
}
