using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The hub's settings panel: what the realm allows in battle now and at the next realm, the master, music and effect
/// volumes, mute in the background, full screen, the battle's speed and auto battle, "不再提示" reset, taking the tutorial again, and the save folder
/// and its export. Every change applies at once and is kept in <see cref="GameSettings"/> (the two channel volumes in the
/// player record, as always); the kept ones are applied when the hub starts.
/// </summary>
public class SheZhi : SceneComponent
{
    public PlayerData? data;
    public SceneObject? sheZhiPanel;
    public Text? xieDaiJianNumText;
    public Text? shiFangJiNengNumText;
    public PlayerEventDataSO? playerEventDataSO;

    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? effectSlider;
    public Toggle? muteToggle;
    public Toggle? fullScreenToggle;
    public Toggle? autoToggle;
    public Text? speedLabel;

    private GameSettings? settings;

    private GameSettings Settings => settings ??= GameSettings.Of(Host);

    protected override void Start()
    {
        data = First.Instance?.Data;
        playerEventDataSO ??= DataAssets.PlayerEventDataSO;
        Host.Local<ScreenMode>().FullScreen = Settings.FullScreen;
        Settings.Changed += ShowValues;
        masterSlider?.OnValueChanged.AddListener(SetMasterVolume);
        muteToggle?.OnValueChanged.AddListener(SetMuteOnFocusLoss);
        fullScreenToggle?.OnValueChanged.AddListener(SetFullScreen);
        autoToggle?.OnValueChanged.AddListener(SetAutoBattle);
        if (musicSlider is not null) BGMManager.Instance?.AttachSlider(musicSlider);
        if (effectSlider is not null) YinXiaoController.Instance?.AttachSlider(effectSlider);
        SoundMix.Apply();
        ShowValues();
    }

    // F11 switches the window too; what it leaves is the player's choice for the next start.
    protected override void Update()
    {
        var wanted = Host.Local<ScreenMode>().FullScreen;
        if (wanted == Settings.FullScreen) return;
        Settings.FullScreen = wanted;
        Settings.Save();
    }

    protected override void OnDestroy()
    {
        if (settings is not null) settings.Changed -= ShowValues;
    }

    public void OpenSheZhiPanel()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        data ??= First.Instance?.Data;
        playerEventDataSO ??= DataAssets.PlayerEventDataSO;
        sheZhiPanel?.SetActive(true);
        var level = data?.Player_Level ?? 1;
        var (swords, skills) = AllowanceTexts(level);
        if (xieDaiJianNumText is not null) xieDaiJianNumText.Content = swords;
        if (shiFangJiNengNumText is not null) shiFangJiNengNumText.Content = skills;
        ShowValues();
    }

    /// <summary>The two allowance lines at realm <paramref name="level"/>: swords carried and skill releases, now and next.</summary>
    public (string Swords, string Skills) AllowanceTexts(int level)
    {
        if (level > 7)
        {
            return (Format("<color=#00A136>{0}</color>把 下一境界 <color=#F21818>MAX</color>", SwordNum(level)),
                Format("<color=#00A136>{0}</color>次 下一境界 <color=#F21818>MAX</color>", JiNengNum(level)));
        }
        return (Format("<color=#00A136>{0}</color>把 下一境界 <color=#F21818>{1}</color>把", SwordNum(level), SwordNum(level + 1)),
            Format("<color=#00A136>{0}</color>次 下一境界 <color=#F21818>{1}</color>次", JiNengNum(level), JiNengNum(level + 1)));
    }

    /// <summary>Swords allowed in battle at realm <paramref name="playerlevel"/> (the last matching row), or 0.</summary>
    public int SwordNum(int playerlevel) => LastRow(playerlevel)?.SwordNum ?? 0;

    /// <summary>Skill releases allowed per battle at realm <paramref name="playerlevel"/> (the last matching row), or 0.</summary>
    public int JiNengNum(int playerlevel) => LastRow(playerlevel)?.JiNengCiShu ?? 0;

    public void SetMasterVolume(float volume)
    {
        Settings.MasterVolume = volume;
        Settings.Save();
    }

    public void SetMuteOnFocusLoss(bool on)
    {
        Settings.MuteOnFocusLoss = on;
        Settings.Save();
    }

    public void SetFullScreen(bool on)
    {
        Host.Local<ScreenMode>().FullScreen = on;
        Settings.FullScreen = on;
        Settings.Save();
    }

    /// <summary>Steps the battle speed 1x → 2x → 4x → 1x, as the battle's own button does.</summary>
    public void CycleBattleSpeed()
    {
        Settings.BattleSpeed = Settings.BattleSpeed >= 4 ? 1 : Settings.BattleSpeed * 2;
        Settings.Save();
    }

    public void SetAutoBattle(bool on)
    {
        Settings.AutoBattle = on;
        Settings.Save();
    }

    public void ResetConfirmations()
    {
        Settings.ResetConfirmations();
        Prompt.Instance?.ShowMessage("所有“不再提示”的确认将重新提示");
    }

    /// <summary>Takes the first-run tutorial again: the panel closes so its first marker can be seen.</summary>
    public void ChongXinYinDao()
    {
        sheZhiPanel?.SetActive(false);
        JiaoChengController.Instance?.ChongXinYinDaoMain();
    }

    public void OpenSaveFolder()
    {
        var folder = SavaController.SaveDirectoryOfThisGame;
        Directory.CreateDirectory(folder);
        Platform.OpenFolder(folder);
        Prompt.Instance?.ShowMessage("存档位置：" + Path.GetFullPath(folder));
    }

    /// <summary>Saves first, so the zip holds the game as it stands, then writes the dated zip and says where.</summary>
    public void ExportSave()
    {
        GlobalController.Instance?.SaveCunDang();
        // The window's saves are written by a worker: the zip must see them on the disk.
        SavaController.Instance?.Slots?.WaitForWrites();
        var path = SaveExport.Write(Platform.PersistentDataPath, SavaController.SaveDirectoryOfThisGame, Clock.Now);
        Prompt.Instance?.ShowMessage(path is null ? "存档导出失败" : "存档已导出到：" + Path.GetFullPath(path));
    }

    // The controls show what is kept, whoever changed it (the battle's own buttons, F11).
    private void ShowValues()
    {
        masterSlider?.SetValueWithoutNotify(Settings.MasterVolume);
        if (data is not null)
        {
            musicSlider?.SetValueWithoutNotify(data.BGMYinLiangNum);
            effectSlider?.SetValueWithoutNotify(data.YinXiaoNum);
        }
        muteToggle?.SetIsOnWithoutNotify(Settings.MuteOnFocusLoss);
        fullScreenToggle?.SetIsOnWithoutNotify(Settings.FullScreen);
        autoToggle?.SetIsOnWithoutNotify(Settings.AutoBattle);
        if (speedLabel is not null) speedLabel.Content = Settings.BattleSpeed.ToString(CultureInfo.InvariantCulture) + "x";
    }

    private PlayereventData? LastRow(int level) => playerEventDataSO?.playerdatas.LastOrDefault(r => r is not null && r.level == level);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
