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
    {
        Hub = new ForgeHub(_ => DataAssetsList().AddRange(swords));
        Hub.OpenForge();
        Hub.Host.Click(ForgeHub.Forge + "/BottomButtons/Tab" + Tab);
        Hub.Host.Frame();
    }

    public int Tab { get; init; } = 1;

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
        Hub.Host.Click(Page + "/XuanZeSword");
        Hub.Host.Frame();
        var entry = Page_.swordList.Single(p => ReferenceEquals(p.Item1, Hub.Owned[index])).Item2;
        Hub.ClickAt(Hub.Centre(entry));
    }

    public void Attempt(int? draw = null)
    {
        if (draw is { } r) Hub.Random.Script(0, 101, r);
        Hub.Host.Click(Page + "/LevelButton");
        Hub.Host.Frame();
    }

    public bool Failed => Hub.Shown(ForgeHub.Forge + "/LevelShiBaiPanel");

    public void Dispose() => Hub.Dispose();
}
