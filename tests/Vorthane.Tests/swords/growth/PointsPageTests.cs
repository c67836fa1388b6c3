/*
 * Checks the forge screen's second tab: handing out attribute points on sub-page 0 and refining on
 * sub-page 1. Add clicks gather pending points in JiaDianController, and only Confirm moves them
 * onto the chosen sword and recalculates its standing values. A sword must therefore be chosen
 * first, and choosing another discards what is pending. Refining spends a stone at once and is
 * made predictable by scripting the draws in the order the rules ask for them.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords.Growth;

namespace Vorthane.Tests.Swords.Growth;

public class PointsPageTests
{
    private const string P = LevelUpPage.Points + "/SubPages/0";
    private const string R = LevelUpPage.Points + "/SubPages/1";

    /// <summary>
    /// Each click asks for one point on the attribute at that position in
    /// JiaDianPageBuilder.Attributes. The click is made even when the page will refuse it, which
    /// the refusal tests rely on.
    /// </summary>
    private static void Add(LevelUpPage p, int index, int times = 1)
    {
        for (var i = 0; i < times; i++) p.Hub.Host.Click(P + "/" + JiaDianPageBuilder.Attributes[index] + "/Add");
    }

    private static void Confirm(LevelUpPage p) => p.Hub.Host.Click(P + "/QueRen");

    /// <summary>
    /// A level 5 sword has 4 points. Two go to attack at 5 % each and one to critical damage at 20,
    /// leaving 1.
    /// </summary>
    [Fact]
    public void TestConfirmedPointsRaiseTheStandingValues()
    {
        using var p = new LevelUpPage(2, LevelUpPage.Sword(5));
        p.Choose(0);
        var s = p.Hub.Owned[0];
        Add(p, 0, 2);
        Add(p, 5);
        // Pending: nothing on the sword yet, the labels and the preview show what a confirm would give.
        Assert.Equal((0f, 4), (s.GongJiLiZengFu, s.FenPeiDian));
        Assert.Equal("攻击力：10%", p.Hub.Text(P + "/GongJiLi/Text"));
        Assert.Equal("爆   伤：20点", p.Hub.Text(P + "/BaoShang/Text"));
        Assert.Equal("剩余可用点数：<color=#5BFF19>1</color>", p.Hub.Text(P + "/ShengYuDian"));
        // The left side is the sword's current standing attack, which the helper sets to 100
        // without growth. The right side is the value after a confirm: 147 at level 5, times 1.1,
        // rounded up to 162.
        Assert.Equal("100 → 162", p.Hub.Text(P + "/GongJiLi/Preview"));
        Confirm(p);
        Assert.Equal((10f, 20f, 1), (s.GongJiLiZengFu, s.BaoJiShangHaiZengFu, s.FenPeiDian));
        // Confirming recalculates every standing value, not just the raised ones: hit points got
        // no point, yet move from 80 to their level 5 value of 118. Critical damage is 50 + 20.
        Assert.Equal((162, 70f, 118), (s.YuanAttackPower, s.YuanCriticalDamage, s.YuanBlood));
        Assert.False(p.Hub.Forger.jiaDianQueRenButton!.Interactable);
    }

    /// <summary>
    /// A level 3 sword has 2 points, so the third click is refused and the pending gain stays at 2
    /// × 5 = 10.
    /// </summary>
    [Fact]
    public void TestPointsStopAtTheSwordsCount()
    {
        using var p = new LevelUpPage(2, LevelUpPage.Sword(3));
        Add(p, 0);
        Assert.Equal("未选择剑", p.Hub.Prompts[^1]);
        p.Choose(0);
        Add(p, 1, 3);
        Assert.Equal("没有可用分配点", p.Hub.Prompts[^1]);
        Assert.Equal(2, JiaDianController.Required.fenPeiDianNum);
        Assert.Equal(10, JiaDianController.Required.xueLiangNum);
    }

    [Fact]
    public void TestChoosingAnotherSwordDropsThePendingPointsAndAConfirmNeverOverspends()
    {
        using var p = new LevelUpPage(2, LevelUpPage.Sword(4, 1), LevelUpPage.Sword(2, 2));
        p.Choose(0);
        Add(p, 0, 3);
        p.Choose(1);
        var second = p.Hub.Owned[1];
        Assert.Equal("剩余可用点数：<color=#5BFF19>1</color>", p.Hub.Text(P + "/ShengYuDian"));
        Add(p, 0);
        Confirm(p);
        Assert.Equal((0, 5f), (second.FenPeiDian, second.GongJiLiZengFu));
        Assert.Equal(0f, p.Hub.Owned[0].GongJiLiZengFu);

        // Its points were spent elsewhere meanwhile: the confirm is refused, nothing goes below zero.
        second.FenPeiDian = 1;
        Add(p, 2);
        // Takes the point away after it became pending, so the confirm has to check the sword's
        // own count again instead of relying on the check made at the Add click.
        second.FenPeiDian = 0;
        Confirm(p);
        Assert.Equal((0, 0f), (second.FenPeiDian, second.SuDuZengFu));
        Assert.Equal("没有可用分配点", p.Hub.Prompts[^1]);
    }

    /// <summary>
    /// The sword holds 2 free points and 15 % attack, worth 3 more, so adding up the critical gain
    /// as well would exceed 5. The expected 5 shows that the return is computed as level - 1. The
    /// pending point is dropped too.
    /// </summary>
    [Fact]
    public void TestReturningPointsGivesBackLevelMinusOne()
    {
        var sword = LevelUpPage.Sword(6);
        sword.FenPeiDian = 2;
        sword.GongJiLiZengFu = 15;
        sword.BaoJiZengFu = 5;
        sword.JiChu_BaoJiLv = 12;
        using var p = new LevelUpPage(2, sword);
        p.Choose(0);
        Add(p, 4);
        p.Hub.Host.Click(P + "/ChongZhi");
        var s = p.Hub.Owned[0];
        Assert.Equal((5, 0f, 0f), (s.FenPeiDian, s.GongJiLiZengFu, s.BaoJiZengFu));
        Assert.Equal(0, JiaDianController.Required.fenPeiDianNum);
        // With the gains cleared the values are the plain ones: attack 100 × 1.1^5 rounded up,
        // taunt 50, and the critical rate from the sword's own base of 12.
        Assert.Equal((162, 50, 12f), (s.YuanAttackPower, s.YuanMockery, s.YuanCritical));
    }

    [Theory]
    [InlineData(500, 50)]
    [InlineData(501, 51)]
    [InlineData(600, 100)]
    public void TestRefiningSpendsAStoneAndReplacesTheChance(int first, int value)
    {
        var sword = LevelUpPage.Sword(2);
        // Starts above two of the expected results, so a refining that merely kept the better
        // value would fail.
        sword.YuanSpecific = 88;
        using var p = new LevelUpPage(2, sword);
        p.Hub.SetItem(ItemName.洗练石, 1);
        p.Choose(0);
        p.Hub.Host.Click(LevelUpPage.Points + "/SubTabs/XiLian");
        Assert.True(p.Hub.Shown(R));
        p.Hub.Random.Script(1, 601, first);
        foreach (var (limit, lo, hi) in RefiningRules.thresholds)
        {
            // Every tier whose limit is not below the first draw draws in turn and the last one
            // decides. The upper bound is exclusive; tiers that cannot hold the value get their
            // lowest number. A first draw of 500 reaches the 1 to 50 tier, 501 stops at 51 to 70.
            if (first <= limit) p.Hub.Random.Script(lo, hi, value >= lo && value < hi ? value : lo);
        }
        p.Hub.Host.Click(R + "/XiLianButton");
        Assert.Equal(value, p.Hub.Owned[0].YuanSpecific);
        Assert.Equal("连击伤害触发概率:" + value + "%", p.Hub.Text(R + "/TeXing"));
        Assert.Equal("剩余可用洗练石：<color=#5BFF19>0</color>", p.Hub.Text(R + "/XiLianShi"));
        p.Hub.Host.Click(R + "/XiLianButton");
        Assert.Equal("洗练石不足", p.Hub.Prompts[^1]);
        Assert.Equal(value, p.Hub.Owned[0].YuanSpecific);
    }

    [Fact]
    public void TestSubTabMarkerSlidesToItsPlace()
    {
        using var p = new LevelUpPage(2, LevelUpPage.Sword(2));
        p.Hub.Host.Click(LevelUpPage.Points + "/SubTabs/XiLian");
        var marker = JiaDianController.Required.Indicator!.Owner.GetComponent<RectTransform>()!;
        // The marker moves over time, so its position is compared only after the slide has had a
        // second to finish.
        p.Hub.Host.AdvanceSeconds(1);
        Assert.Equal(JiaDianController.Required.rightPosition, marker.AnchoredPosition);
        Assert.False(JiaDianController.Required.jiaDian_XiLian_Buttons[1].Interactable);
        p.Hub.Host.Click(LevelUpPage.Points + "/SubTabs/JiaDian");
        p.Hub.Host.AdvanceSeconds(1);
        Assert.Equal(JiaDianController.Required.leftPosition, marker.AnchoredPosition);
        Assert.True(p.Hub.Shown(P));
    }
}
