/*
 * Keeps the player record and the hub's labels in step with PlayerController's events while the
 * component is enabled. On a level-up, each handler looks up the rows whose level equals the
 * record's Player_Level, then copies its own value into the record or onto the screen. The name
 * handler must run before the badge handler, which reads the name back from the record. The silver
 * and gold handlers don't use the realm table; they read the counts from ItemController.
 */
using System.Globalization;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>
/// Copies the current realm's row of the realm table into the player record and onto the screen whenever the realm
/// changes, and redraws the silver and gold labels whenever they change.
/// </summary>
public class UpdatePlayerEvent : SceneComponent
{
    /// <summary>The realm names that have a badge picture.</summary>
    public static readonly string[] BadgeNames = ["启灵境", "灵元境", "魂动境", "洗髓境", "真灵境", "混沌境", "无极境", "太上境"];

    public const string BadgePath = "GameUI/PlayerLevelImage/";

    /// <summary>
    /// Null until a level handler first calls Refresh, so read it only after that call or after a
    /// row lookup.
    /// </summary>
    public PlayerData data = null!;
    public PlayerEventDataSO playerEventDataSO = null!;
    public Image? playerImage;
    public Image? playerDuJieImage;
    public Text? jinengcishu_Text;
    public Text? swordNum_Text;
    public Text? Player_Money_Text;
    public Image? Player_ChengHao_Image;
    public Text? Player_ChengHao_NameText;
    public Text? Player_HuangJin_Text;

    protected override void Awake()
    {
        // Keeps a table that was already assigned and takes the shared one only when there is
        // none.
        playerEventDataSO ??= DataAssets.PlayerEventDataSO;
    }

    protected override void OnEnable()
    {
        // These handlers overwrite the maxima that RealmUpPanel.Snapshot captures, so the snapshot
        // has to be taken before the event is raised.
        PlayerController.OnPlayerLevelUp += UpdatePlayerLevelNameMain;
        PlayerController.OnPlayerLevelUp += UpdatePlayerJingYanMain;
        PlayerController.OnPlayerLevelUp += UpdatePlayerTiLiMain;
        PlayerController.OnPlayerLevelUp += UpdateJiNengCiShuMain;
        PlayerController.OnPlayerLevelUp += UpdateSwordNumMaxMain;
        PlayerController.OnPlayerLevelUp += UpdatePlayerImageMain;
        PlayerController.UpdateMoneyText += PlayerMoneyTextMain;
        // After the name handler, so the badge follows the new realm's name.
        PlayerController.OnPlayerLevelUp += Update_Player_ChengHao_ImageMain;
        PlayerController.UpdataHuangJinText += Updata_Player_HuangJin;
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable line for line. A handler added there but not removed here would be
        // called twice after the component is disabled and enabled again.
        PlayerController.OnPlayerLevelUp -= UpdatePlayerLevelNameMain;
        PlayerController.OnPlayerLevelUp -= UpdatePlayerJingYanMain;
        PlayerController.OnPlayerLevelUp -= UpdatePlayerTiLiMain;
        PlayerController.OnPlayerLevelUp -= UpdateJiNengCiShuMain;
        PlayerController.OnPlayerLevelUp -= UpdateSwordNumMaxMain;
        PlayerController.OnPlayerLevelUp -= UpdatePlayerImageMain;
        PlayerController.UpdateMoneyText -= PlayerMoneyTextMain;
        PlayerController.OnPlayerLevelUp -= Update_Player_ChengHao_ImageMain;
        PlayerController.UpdataHuangJinText -= Updata_Player_HuangJin;
    }

    public void UpdatePlayerLevelNameMain()
    {
        // The lookup refreshes data before the assignment reads it; with no matching row the old
        // name stays.
        if (FirstRow() is { } row) data.Player_Level_Name = row.name;
    }

    public void UpdatePlayerJingYanMain()
    {
        if (FirstRow() is not { } row) return;
        // Stored before the text is rebuilt from the same record, and stored even when no
        // PlayerController exists to show it.
        data.Player_ExMax = row.JingYanMax;
        var player = PlayerController.Instance;
        if (player is null) return;
        if (player.PlayerEx_Text is not null) player.PlayerEx_Text.Content = PlayerController.ExText(data);
        player.UpdateExpBar();
    }

    public void UpdatePlayerTiLiMain()
    {
        if (FirstRow() is not { } row) return;
        // Only the maximum changes, so a level-up does not refill stamina: 30 points under a new
        // maximum of 120 read "30/120".
        data.TiLiValueMax = row.TiLiMax;
        if (TiLiController.Instance?.tili_Text is { } label)
        {
            label.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.NowTiLiValue, data.TiLiValueMax);
        }
    }

    public void UpdateJiNengCiShuMain()
    {
        // Runs through all matching rows, so if a level is listed twice the last row wins, whereas
        // FirstRow's callers take the first.
        foreach (var row in MatchingRows()) data.Player_JiNengShiFang_Max = row.JiNengCiShu;
    }

    public void UpdateSwordNumMaxMain()
    {
        foreach (var row in MatchingRows()) data.SwordNumMax = row.SwordNum;
    }

    public void UpdatePlayerImageMain()
    {
        foreach (var row in MatchingRows())
        {
            // Loaded once per row and shared by both portraits, either of which may be missing.
            var sprite = Assets.LoadSprite(row.imagePath ?? "");
            if (playerImage is not null) playerImage.Sprite = sprite;
            if (playerDuJieImage is not null) playerDuJieImage.Sprite = sprite;
        }
    }

    public void Update_Player_ChengHao_ImageMain()
    {
        Refresh();
        var name = data.Player_Level_Name;
        // A null or unlisted name leaves both the badge and its label as they were, so a new realm
        // needs an entry in BadgeNames as well as a picture under BadgePath.
        if (name is null || Array.IndexOf(BadgeNames, name) < 0) return;
        if (Player_ChengHao_Image is not null) Player_ChengHao_Image.Sprite = Assets.LoadSprite(BadgePath + name);
        if (Player_ChengHao_NameText is not null) Player_ChengHao_NameText.Content = name;
    }

    public void PlayerMoneyTextMain()
    {
        if (Player_Money_Text is null) return;
        Player_Money_Text.Content = CommonToolFunctions.FormatMoney(ItemController.Required.SeekitemMain(ItemName.银两));
    }

    public void Updata_Player_HuangJin()
    {
        if (Player_HuangJin_Text is null) return;
        // Written in full with grouping commas whatever the system's language: 1234567 reads
        // "1,234,567".
        Player_HuangJin_Text.Content = ItemController.Required.SeekitemMain(ItemName.黄金).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Null when the table has no row for the level, which callers treat as "change nothing".
    /// </summary>
    private PlayereventData? FirstRow()
    {
        foreach (var row in MatchingRows()) return row;
        return null;
    }

    private IEnumerable<PlayereventData> MatchingRows()
    {
        // As this is an iterator, the refresh runs when enumeration starts, not when the method is
        // called; loop bodies therefore already see the current record.
        Refresh();
        foreach (var row in playerEventDataSO.playerdatas)
        {
            if (row.level == data.Player_Level) yield return row;
        }
    }

    private void Refresh() => data = First.Required.Data;
}
