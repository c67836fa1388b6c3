using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords.Growth;
using Vorthane.Tests.Stages;

namespace Vorthane.Tests.Swords.Growth;

/// <summary>The forge screen's level-up page on the whole hub, with owned swords laid in before the first frame.</summary>
internal sealed class LevelUpPage : IDisposable
{
    public const string Page = ForgeHub.Forge + "/GongNengPanels/1";
    public const string Fail = ForgeHub.Forge + "/LevelShiBaiPanel/Card/Body";
    public const string Entries = ForgeHub.Forge + "/XuanZeSwordPanel/" + SwordPicker.ContentPath;

    public LevelUpPage(params HaveSwordData[] swords)
        : this(1, swords)
    {
    }

    /// <param name="tab">The forge screen's tab to open: 1 level-up, 2 points and refining.</param>
    public LevelUpPage(int tab, params HaveSwordData[] swords)
    {
        Tab = tab;
        Hub = new ForgeHub(_ => DataAssetsList().AddRange(swords));
        Hub.OpenForge();
        Hub.Host.Click(ForgeHub.Forge + "/BottomButtons/Tab" + Tab);
        Hub.Host.Frame();
    }

    public int Tab { get; }

    public const string Points = ForgeHub.Forge + "/GongNengPanels/2";

    public ForgeHub Hub { get; }

    public ShengJiController Page_ => ShengJiController.Required;

    private static List<HaveSwordData> DataAssetsList() => DataAssets.HaveSwordSO.haveSwordDataList;

    /// <summary>A white fire sword of the level with base attack 100, hit points 80 and speed 10.</summary>
    public static HaveSwordData Sword(int level = 1, int id = 1) => new()
    {
        ID = id, swordName = "试剑" + id, swordType = SwordType.Huo, swordQuality = SwordRank.white, Level = level,
        FenPeiDian = level - 1, levelUpCost = 10 + 10 * (level - 1), zengFuQuan = level >= 9 ? 2 * level : 0,
        JiChu_GongJiLi = 100, JiChu_XueLiang = 80, JiChu_SuDu = 10, YuanAttackPower = 100, YuanBlood = 80,
        swordImagePath = "SwordImage/火剑_一阶段_无背景", swordBackgroundImagePath = "GameUI/SwordBackground/白色背景",
    };

    /// <summary>Opens the selection list and presses the entry of owned sword <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        Hub.Host.Click(ForgeHub.Forge + "/GongNengPanels/" + Tab + "/XuanZeSword");
        Hub.Host.Frame();
        var list = Tab == 1 ? Page_.swordList : JiaDianController.Required.swordList;
        var entry = list.Single(p => ReferenceEquals(p.Item1, Hub.Owned[index])).Item2;
        Hub.ClickAt(Hub.Centre(entry));
    }

    public void Attempt(int? draw = null)
    {
        if (draw is { } r) Hub.Random.Script(0, 101, r);
        Hub.Host.Click(Page + "/LevelButton");
        Hub.Host.Frame();
        if (Asked) Hub.Host.Click(Risk + "/QueDing");
    }

    public const string Risk = ForgeHub.Forge + "/RiskPanel/Card/Body";

    public bool Asked => Hub.Shown(ForgeHub.Forge + "/RiskPanel");

    public bool Failed => Hub.Shown(ForgeHub.Forge + "/LevelShiBaiPanel");

    public void Dispose() => Hub.Dispose();
}
