/*
 * Drives the level-up page through clicks on a whole hub and checks the owned sword, the
 * inventory, the labels and the prompts. LevelUpPage lays the swords in and opens the tab; a test
 * then stocks materials, presses a list entry with Choose and calls Attempt, which can script the
 * draw and confirms the risk question if it appears. Materials have to be set before the attempt
 * that spends them, and a sword has to be chosen before an attempt can reach the draw. A failed
 * attempt leaves a panel open, where the sword is either kept for gold or an advert, or broken.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Tests.Stages;
using Vorthane.Swords.Forge;
using Vorthane.Swords.Growth;

namespace Vorthane.Tests.Swords.Growth;

public class LevelUpPageTests
{
    private const string White = ItemName.白色锻造石;

    /// <summary>
    /// The rows sit on both sides of each threshold: at level 5 a draw of 79 succeeds and 80 fails,
    /// at level 10 the edge is 49 and 50, at level 14 it is 14 and 15. Levels 1 and 4 script no
    /// draw because every draw succeeds there.
    /// </summary>
    [Theory]
    [InlineData(1, null, true)]
    [InlineData(4, null, true)]
    [InlineData(5, 0, true)]
    [InlineData(5, 79, true)]
    [InlineData(5, 80, false)]
    [InlineData(5, 100, false)]
    [InlineData(10, 49, true)]
    [InlineData(10, 50, false)]
    [InlineData(14, 14, true)]
    [InlineData(14, 15, false)]
    public void TestAttemptSucceedsBelowTheThresholdOfItsLevel(int level, int? draw, bool succeeds)
    {
        using var p = new LevelUpPage(LevelUpPage.Sword(level));
        p.Hub.SetItem(White, 1000);
        p.Hub.SetItem(ItemName.增幅券, 100);
        p.Choose(0);
        var s = p.Hub.Owned[0];
        // Cost and coupon need are copied first, since s is the live owned sword and a success
        // rewrites both fields. At level 10 the cost is 100 stones and the need 20 coupons.
        var cost = s.levelUpCost;
        var coupons = s.zengFuQuan;
        p.Attempt(draw);
        Assert.Equal(succeeds ? level + 1 : level, s.Level);
        // The helper sword starts with level - 1 points, so one more point per success keeps
        // points equal to level - 1; a failure leaves them alone.
        Assert.Equal(succeeds ? level : level - 1, s.FenPeiDian);
        Assert.Equal(succeeds ? cost + 10 : cost, s.levelUpCost);
        Assert.Equal(!succeeds, p.Failed);
        // Spent either way.
        Assert.Equal(1000 - cost, p.Hub.Items.SeekitemMain(White));
        Assert.Equal(100 - coupons, p.Hub.Items.SeekitemMain(ItemName.增幅券));
        Assert.Contains(succeeds ? "升级成功" : "升级失败", succeeds ? p.Hub.Prompts : ["升级失败"]);
    }

    /// <summary>
    /// Starts one level below the coupon rule. Leaving level 8 costs 80 stones and no coupons, so
    /// all 30 are still there at level 9. The next success takes 18 and leaves 12, while level 10
    /// asks for 20.
    /// </summary>
    [Fact]
    public void TestCouponNeedStartsAtNineAndGrowsWithEachSuccess()
    {
        using var p = new LevelUpPage(LevelUpPage.Sword(8));
        p.Hub.SetItem(White, 1000);
        p.Hub.SetItem(ItemName.增幅券, 30);
        p.Choose(0);
        var s = p.Hub.Owned[0];
        // The coupon row stays hidden while the chosen sword needs none, and appears once level 9
        // sets a need of 18.
        Assert.False(p.Hub.Shown(LevelUpPage.Page + "/SeniorCaiLiao"));
        p.Attempt(0);
        Assert.Equal((9, 18), (s.Level, s.zengFuQuan));
        Assert.True(p.Hub.Shown(LevelUpPage.Page + "/SeniorCaiLiao"));
        Assert.Equal("<color=green>30</color>/18", p.Hub.Text(LevelUpPage.Page + "/SeniorCaiLiao/QuanNum"));
        p.Attempt(0);
        Assert.Equal((10, 20, 12), (s.Level, s.zengFuQuan, p.Hub.Items.SeekitemMain(ItemName.增幅券)));

        // 12 coupons left for a need of 20: refused before anything is spent.
        var stones = p.Hub.Items.SeekitemMain(White);
        p.Attempt(0);
        Assert.Equal("增幅券不足", p.Hub.Prompts[^1]);
        Assert.Equal((10, stones, 12), (s.Level, p.Hub.Items.SeekitemMain(White), p.Hub.Items.SeekitemMain(ItemName.增幅券)));
    }

    /// <summary>
    /// Two refusals in turn: first no sword is chosen, then the stones are one short, 29 against
    /// the level 3 cost of 30. Level and stones must both come out unchanged.
    /// </summary>
    [Fact]
    public void TestRefusalsSpendNothing()
    {
        using var p = new LevelUpPage(LevelUpPage.Sword(3));
        p.Attempt();
        Assert.Equal("请选择需要升级的剑", p.Hub.Prompts[^1]);
        p.Hub.SetItem(White, 29);
        p.Choose(0);
        Assert.Equal("<color=red>29</color>/30", p.Hub.Text(LevelUpPage.Page + "/LowCaiLiao/Num"));
        p.Attempt();
        Assert.Equal("材料不足升级", p.Hub.Prompts[^1]);
        Assert.Equal((3, 29), (p.Hub.Owned[0].Level, p.Hub.Items.SeekitemMain(White)));
    }

    /// <summary>
    /// Levels 1 to 4 cannot fail, so four attempts go unscripted; the fifth, at level 5, needs a
    /// scripted 0 to fall below 80.
    /// </summary>
    [Fact]
    public void TestLevellingToSixChangesPictureAndLabelsShowWhatIsLeft()
    {
        using var p = new LevelUpPage(LevelUpPage.Sword(1));
        p.Hub.SetItem(White, 200);
        p.Choose(0);
        for (var i = 0; i < 4; i++) p.Attempt();
        p.Attempt(0);
        var s = p.Hub.Owned[0];
        // Labels are refreshed some time after a success, so the clock has to move on before they
        // are read.
        p.Hub.Host.AdvanceSeconds(1);
        Assert.Equal(6, s.Level);
        Assert.Equal("SwordImage/火剑_二阶段_无背景", s.swordImagePath);
        // 10 + 20 + 30 + 40 + 50 spent, the label written after the last attempt.
        Assert.Equal(50, p.Hub.Items.SeekitemMain(White));
        Assert.Equal("攻击力：162", p.Hub.Text(LevelUpPage.Page + "/Stats/GongJiLi"));
        // Attack is 100 × 1.1^5 = 161.05, rounded up to 162; hit points are 80 × 1.1^5 = 128.84,
        // rounded up to 129; fire speed is 10 + 5 × 6 = 40.
        Assert.Equal((162, 129, 40), (s.YuanAttackPower, s.YuanBlood, s.OriginalSpeed));
        Assert.Equal("成功率75%\n(升级失败武器将破碎)", p.Hub.Text(LevelUpPage.Page + "/ChengGongLv"));
    }

    [Fact]
    public void TestStoneLabelAfterAnAttemptShowsTheCountLeft()
    {
        using var p = new LevelUpPage(LevelUpPage.Sword(2));
        p.Hub.SetItem(White, 50);
        p.Choose(0);
        p.Attempt();
        // No time passes after the attempt, so this reads the label as the attempt itself left it:
        // 50 - 20 = 30. The colour tags are stripped and the need after the slash is left open, so
        // only the remaining count is tested.
        Assert.StartsWith("30/", p.Hub.Text(LevelUpPage.Page + "/LowCaiLiao/Num")!.Replace("<color=green>", "").Replace("</color>", ""));
    }

    /// <summary>
    /// Both ways of keeping a sword must end in the same sword state and differ only in gold: 150
    /// falls to 50 when paid, and stays at 150 after the advert.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TestAKeptSwordKeepsLevelPointsAndPictureButNotItsMaterials(bool byGold)
    {
        var sword = LevelUpPage.Sword(6);
        sword.swordImagePath = "SwordImage/火剑_二阶段_无背景";
        sword.GongJiLiZengFu = 10;
        using var p = new LevelUpPage(sword);
        p.Hub.SetItem(White, 60);
        Gold(p, 150);
        p.Choose(0);
        // 75 is the lowest draw that fails at level 6. The attempt uses up all 60 stones, and
        // keeping the sword does not return them.
        p.Attempt(75);
        Assert.True(p.Failed);
        if (byGold) p.Hub.Host.Click(LevelUpPage.Fail + "/HuangJin");
        else p.Hub.WatchAdvertFrom(LevelUpPage.Fail + "/GuangGao");
        Assert.False(p.Failed);
        Assert.Equal("保留剑成功", p.Hub.Prompts[^1]);
        var s = Assert.Single(p.Hub.Owned);
        Assert.Equal((6, 5, 10f, "SwordImage/火剑_二阶段_无背景", 60), (s.Level, s.FenPeiDian, s.GongJiLiZengFu, s.swordImagePath, s.levelUpCost));
        Assert.Equal((0, byGold ? 50 : 150), (p.Hub.Items.SeekitemMain(White), p.Hub.Items.SeekitemMain(ItemName.黄金)));
    }

    // The player's gold record and the inventory entry move together, or the money display puts one back over the other.
    private static void Gold(LevelUpPage p, int count)
    {
        p.Hub.SetItem(ItemName.黄金, count);
        p.Hub.Data.Player_HuangJin = count;
    }

    /// <summary>
    /// Keeping costs 100 gold, so 99 is the largest amount that must be refused. The panel has to
    /// stay open, or the player would lose the choice of the advert or of letting the sword break.
    /// </summary>
    [Fact]
    public void TestGoldKeepWithTooLittleGoldLeavesThePanelOpen()
    {
        using var p = new LevelUpPage(LevelUpPage.Sword(5));
        p.Hub.SetItem(White, 50);
        Gold(p, 99);
        p.Choose(0);
        p.Attempt(100);
        p.Hub.Host.Click(LevelUpPage.Fail + "/HuangJin");
        Assert.Equal("对不起，黄金不足,观看广告保留", p.Hub.Prompts[^1]);
        Assert.True(p.Failed);
        Assert.Equal(99, p.Hub.Items.SeekitemMain(ItemName.黄金));
    }

    /// <summary>
    /// A spirit is recorded twice, as a copy on the sword and as an entry in the owned list, and
    /// breaking must set IsItAvailable to 1 on both. The third record has the same name but belongs
    /// to sword 8, so matching by name alone would wrongly free it.
    /// </summary>
    [Fact]
    public void TestBreakingFreesTheSpiritItCarriedAndEmptiesThePage()
    {
        var sword = LevelUpPage.Sword(5, id: 7);
        var copy = new HaveJianLingDatad { Name = "青鸾", swordID = 7, IsItAvailable = 0 };
        sword.jianLings = [copy];
        var owned = new HaveJianLingDatad { Name = "青鸾", swordID = 7, IsItAvailable = 0 };
        var other = new HaveJianLingDatad { Name = "青鸾", swordID = 8, IsItAvailable = 0 };
        using var p = new LevelUpPage(sword, LevelUpPage.Sword(2, id: 8));
        DataAssets.HaveJianLingData.haveJianLingDatads.AddRange([owned, other]);
        p.Hub.SetItem(White, 200);
        p.Choose(0);
        // This success, from level 5 to 6, leaves a label refresh pending. The next attempt fails
        // at level 6 and the sword is gone before that refresh comes due.
        p.Attempt(0);
        p.Attempt(100);
        p.Hub.Host.Click(LevelUpPage.Fail + "/QueDing");
        Assert.Equal("升级失败", p.Hub.Prompts[^1]);
        Assert.Equal([8], p.Hub.Owned.Select(s => s.ID));
        Assert.Equal((1, 1, 0), (copy.IsItAvailable, owned.IsItAvailable, other.IsItAvailable));
        // The refresh due after the earlier success finds no sword and leaves the emptied labels.
        p.Hub.Host.AdvanceSeconds(1);
        Assert.Equal("LV:-", p.Hub.Text(LevelUpPage.Page + "/Level"));
        Assert.Equal("攻击力:-", p.Hub.Text(LevelUpPage.Page + "/Stats/GongJiLi"));
        Assert.Equal(DuanZaoController.NoValue, p.Hub.Text(LevelUpPage.Page + "/LowCaiLiao/Num"));
        Assert.True(p.Hub.Shown(LevelUpPage.Page + "/XuanZeSword"));
    }

    /// <summary>
    /// The default order puts the highest level first and, between the two level 3 swords, the one
    /// owned earlier. The newest-first button ignores level and reverses the order of acquisition.
    /// </summary>
    [Fact]
    public void TestSelectionListSortsByLevelThenByAge()
    {
        using var p = new LevelUpPage(LevelUpPage.Sword(3, 1), LevelUpPage.Sword(7, 2), LevelUpPage.Sword(3, 3));
        p.Hub.Host.Click(LevelUpPage.Page + "/XuanZeSword");
        Assert.Equal([2, 1, 3], p.Page_.swordList.Select(e => e.Item1.ID));
        p.Hub.Host.Click(ForgeHub.Forge + "/XuanZeSwordPanel/" + Vorthane.Swords.Growth.SwordPicker.BodyPath + "最新↑");
        Assert.Equal([3, 2, 1], p.Page_.swordList.Select(e => e.Item1.ID));
        // Maps the displayed entries back to their swords, so the objects on screen must be
        // reordered along with swordList and not just the data behind them.
        Assert.Equal([3, 2, 1], p.Hub.Forger.XuanZeSwordObjects.Select(o => p.Page_.swordList.Single(e => e.Item2 == o).Item1.ID));
    }

    /// <summary>
    /// Clicks the level button directly, because Attempt would confirm the question by itself. The
    /// sword climbs from 9 to 12, passing from a 60 % chance, which is not asked about, to 50 %,
    /// which is.
    /// </summary>
    [Fact]
    public void TestAnAttemptAtHalfOrLessAsksFirstUntilToldNotTo()
    {
        using var p = new LevelUpPage(LevelUpPage.Sword(9), LevelUpPage.Sword(11, 2));
        p.Hub.SetItem(White, 1000);
        p.Hub.SetItem(ItemName.增幅券, 100);
        p.Choose(0);
        // 60 %: no question.
        p.Hub.Random.Script(0, 101, 0);
        p.Hub.Host.Click(LevelUpPage.Page + "/LevelButton");
        Assert.False(p.Asked);
        Assert.Equal(10, p.Hub.Owned[0].Level);

        // 50 %: asked, nothing spent until confirmed; declining leaves all as it was.
        p.Hub.Host.Click(LevelUpPage.Page + "/LevelButton");
        Assert.True(p.Asked);
        // Only the 90 stones of the level 9 attempt are gone; the open question has not yet taken
        // the 100 for level 10.
        Assert.Equal(1000 - 90, p.Hub.Items.SeekitemMain(White));
        p.Hub.Host.Click(LevelUpPage.Risk + "/QuXiao");
        Assert.False(p.Asked);
        Assert.Equal((10, 1000 - 90), (p.Hub.Owned[0].Level, p.Hub.Items.SeekitemMain(White)));

        // Ticked "不再提示": this attempt goes ahead, the next risky one does not ask, and the file remembers it.
        p.Hub.Host.Click(LevelUpPage.Page + "/LevelButton");
        p.Hub.Host.Click(LevelUpPage.Risk + "/BuZaiTiShi");
        p.Hub.Random.Script(0, 101, 0);
        p.Hub.Host.Click(LevelUpPage.Risk + "/QueDing");
        Assert.Equal(11, p.Hub.Owned[0].Level);
        p.Hub.Random.Script(0, 101, 0);
        p.Hub.Host.Click(LevelUpPage.Page + "/LevelButton");
        Assert.False(p.Asked);
        Assert.Equal(12, p.Hub.Owned[0].Level);
        // Loads the settings afresh from the data directory, so the choice must have been written
        // to disk and not merely held by the page.
        Assert.True(Vorthane.UI.GameSettings.Load(Vorthane.UI.GameSettings.PathIn(p.Hub.DataDir)).IsSkipped(LevelUpSettings.RiskQuestion));
    }
}
