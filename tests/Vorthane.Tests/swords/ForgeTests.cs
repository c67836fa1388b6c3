/*
 * Drives the forge screen through ForgeHub, from opening it to owning or smashing the sword. A
 * test sets the materials or cleared stages, chooses element and quality, presses forge, then
 * keeps or smashes the result, and reads the prompts, the panel texts, the item counts and the
 * owned list. Expected numbers are mostly computed from the sword template and ForgeRolls, so they
 * follow the authored data. A forged sword joins the owned list when it is kept, not when it is
 * forged.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords.Forge;
using Vorthane.Tests.Stages;

namespace Vorthane.Tests.Swords;

public sealed class ForgeTests
{
    private const string WhiteStone = ItemName.白色锻造石;

    /// <summary>
    /// The bounds are 0.7 and 1.3 times the base, and an exact half goes to the even neighbour. For
    /// 5 that gives 3.5, which rounds up to 4, and 6.5, which rounds down to 6; 33 has no half and
    /// gives 23.1 to 23 and 42.9 to 43. Zero collapses to an empty spread.
    /// </summary>
    [Theory]
    // 15 × 0.7f is stored as 10.5 and goes to the even 10; 25 × 0.7f as 17.5, which goes to 18 (a double would give 17).
    [InlineData(15, 10, 20)]
    [InlineData(25, 18, 32)]
    [InlineData(33, 23, 43)]
    [InlineData(5, 4, 6)]
    [InlineData(130, 91, 169)]
    [InlineData(1000, 700, 1300)]
    [InlineData(0, 0, 0)]
    public void TestRangeIsThirtyPercentRoundedHalfToEvenInSinglePrecision(int baseValue, int lo, int hi)
    {
        Assert.Equal((lo, hi), (ForgeRolls.Lo(baseValue), ForgeRolls.Hi(baseValue)));
    }

    [Fact]
    public void TestForgeOpensOnWhiteFireWithItsRangesAndNeeds()
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        var t = hub.Template(SwordType.Huo, SwordRank.white);
        Assert.True(hub.Shown(ForgeHub.Forge));
        // The quality is chosen before the element: the preview waits for both instead of prompting.
        Assert.Empty(hub.Prompts);
        Assert.Equal(("Huo", "white"), (hub.Forger.SelectAttributeString, hub.Forger.SwordLevelString));
        Assert.Equal($"攻击力:{ForgeRolls.Lo(t.JiChu_GongJiLi)}~{ForgeRolls.Hi(t.JiChu_GongJiLi)}", hub.Text(ForgeHub.ForgePage + "/Stats/GongJiLi"));
        Assert.Equal($"血   量:{ForgeRolls.Lo(t.JiChu_XueLiang)}~{ForgeRolls.Hi(t.JiChu_XueLiang)}", hub.Text(ForgeHub.ForgePage + "/Stats/XueLiang"));
        Assert.Equal($"速   度:{ForgeRolls.Lo(t.JiChu_SuDu)}~{ForgeRolls.Hi(t.JiChu_SuDu)}", hub.Text(ForgeHub.ForgePage + "/Stats/SuDu"));
        // Taunt and critical chance are shown as single values because they come straight from the
        // template, unlike the three rolled stats above.
        Assert.Equal($"嘲讽值:{t.JiChu_ChaoFeng}", hub.Text(ForgeHub.ForgePage + "/Stats/ChaoFeng"));
        Assert.Equal($"暴   击:{t.JiChu_BaoJiLv}%", hub.Text(ForgeHub.ForgePage + "/Stats/BaoJi"));
        var stones = hub.Items.SeekitemMain(WhiteStone);
        // The stock stands before the slash and the need after it. The stock is green when it
        // suffices and red when it is short, as the single stone further down shows.
        Assert.Equal($"<color=green>{stones}</color>/{t.Forging}", hub.Text(ForgeHub.ForgePage + "/CaiLiao/DuanZaoShiNum"));
        // The chosen element and quality cannot be pressed again; the others can.
        Assert.False(hub.Forger.selectAttributeButtons[(int)SwordType.Huo].Interactable);
        Assert.True(hub.Forger.selectAttributeButtons[(int)SwordType.Jin].Interactable);

        // The stock is changed first and the element chosen afterwards, since the choice is what
        // redraws the preview being read.
        hub.SetItem(ItemName.五行石, 1);
        hub.ChooseElement(SwordType.Tu);
        var tu = hub.Template(SwordType.Tu, SwordRank.white);
        Assert.Equal($"<color=red>1</color>/{tu.WuXingShiNum}", hub.Text(ForgeHub.ForgePage + "/CaiLiao/WuXingShiNum"));
        Assert.True(hub.Forger.selectAttributeButtons[(int)SwordType.Huo].Interactable);
    }

    /// <summary>
    /// With 99 white stones the forging stone prompt wins whether or not the other stone is short
    /// as well, which fixes the order of the checks. With 100 the first check passes and the second
    /// material is the one reported.
    /// </summary>
    [Theory]
    [InlineData(99, 2, DuanZaoController.NoForgingStone)]
    [InlineData(99, 0, DuanZaoController.NoForgingStone)]
    [InlineData(100, 1, DuanZaoController.NoWuXingShi)]
    public void TestShortMaterialsAreRefusedStonesFirstAndNothingIsSpent(int stones, int wuXing, string prompt)
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        hub.SetItem(WhiteStone, stones);
        hub.SetItem(ItemName.五行石, wuXing);
        hub.PressForge();
        Assert.Equal(prompt, hub.Prompts.Last());
        Assert.Equal((stones, wuXing), (hub.Items.SeekitemMain(WhiteStone), hub.Items.SeekitemMain(ItemName.五行石)));
        Assert.False(hub.Shown(ForgeHub.Result));
        var t = hub.Template(SwordType.Huo, SwordRank.white);
        // Random.Asked holds the ranges requested so far, with an exclusive upper end, hence the +
        // 1. The attack range being absent shows that a refusal comes before any roll is drawn.
        Assert.DoesNotContain((ForgeRolls.Lo(t.JiChu_GongJiLi), ForgeRolls.Hi(t.JiChu_GongJiLi) + 1), hub.Random.Asked);
    }

    [Fact]
    public void TestExactMaterialsForgeAndTheKeptSwordCarriesTheRolls()
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        var t = hub.Template(SwordType.Huo, SwordRank.white);
        // The stock equals the cost exactly, so a check demanding more than the cost would fail
        // here, and both counts must end at zero.
        hub.SetItem(WhiteStone, t.Forging);
        hub.SetItem(ItemName.五行石, t.WuXingShiNum);
        // The low end of attack, the high end of blood: both ends of the range can be rolled.
        hub.ScriptRolls(t, ForgeRolls.Lo(t.JiChu_GongJiLi), ForgeRolls.Hi(t.JiChu_XueLiang), t.JiChu_SuDu + 3);
        hub.PressForge();

        Assert.Equal((0, 0), (hub.Items.SeekitemMain(WhiteStone), hub.Items.SeekitemMain(ItemName.五行石)));
        // The preview follows the spending.
        Assert.Equal("<color=red>0</color>/" + t.Forging, hub.Text(ForgeHub.ForgePage + "/CaiLiao/DuanZaoShiNum"));
        Assert.Equal(t.swordName, hub.Text(ForgeHub.Result + "/名称"));
        Assert.Equal("攻击力：" + ForgeRolls.Lo(t.JiChu_GongJiLi), hub.Text(ForgeHub.Result + "/攻击力"));
        Assert.Equal("血   量：" + ForgeRolls.Hi(t.JiChu_XueLiang), hub.Text(ForgeHub.Result + "/血量"));
        Assert.Equal("连\n击\n伤\n害", hub.Text(ForgeHub.Result + "/TeXingDi/特性"));
        hub.Keep();

        // Single also proves that one keep adds one sword; the first sword of an empty collection
        // gets ID 1.
        var s = Assert.Single(hub.Owned);
        Assert.False(hub.Shown(ForgeHub.Result));
        Assert.Equal((1, t.swordName, SwordType.Huo, SwordRank.white, t.Level), (s.ID, s.swordName, s.swordType, s.swordQuality, s.Level));
        // Each roll is written to three fields of the kept sword, and they must agree. Leaving one
        // out would give a sword whose card, selection entry or later calculations disagree about
        // its strength.
        Assert.Equal(Enumerable.Repeat(ForgeRolls.Lo(t.JiChu_GongJiLi), 3), [s.AttackPower, s.YuanAttackPower, s.JiChu_GongJiLi]);
        Assert.Equal(Enumerable.Repeat(ForgeRolls.Hi(t.JiChu_XueLiang), 3), [s.Blood, s.YuanBlood, s.JiChu_XueLiang]);
        Assert.Equal(Enumerable.Repeat(t.JiChu_SuDu + 3, 3), [s.RunSpeed, s.OriginalSpeed, s.JiChu_SuDu]);
        // These four are copied from the template without a roll.
        Assert.Equal((t.YuanMockery, t.YuanCritical, t.YuanSpecific, t.JiChu_BaoShang), (s.YuanMockery, s.YuanCritical, s.YuanSpecific, s.JiChu_BaoShang));
        // The sword remembers what was spent on it: the count of the one stone, and the name and
        // count of the other.
        Assert.Equal((t.WuXingShiNum, WhiteStone, t.Forging, 0), (s.wuxingshiNum_YiYong, s.duanzaoshiName_YiYong, s.duanzaoshiNum_YiYong, s.zengfuqianNum_YiYong));
        Assert.Equal((0, 0), (s.FenPeiDian, s.CurrentRunSpeed));
        // A new sword's spirit list is null, not empty, so code reading it has to cope with both
        // forms.
        Assert.Null(s.jianLings);
    }

    /// <summary>
    /// The rolls are scripted to the bottom of their ranges, so a jump to the top can come from the
    /// advert alone. The raised values appear in the open result panel first and reach the owned
    /// sword through Keep.
    /// </summary>
    [Fact]
    public void TestAdvertRaisesEveryRollToTheTopOfItsRange()
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        var t = hub.Template(SwordType.Huo, SwordRank.white);
        hub.ScriptRolls(t, ForgeRolls.Lo(t.JiChu_GongJiLi), ForgeRolls.Lo(t.JiChu_XueLiang), ForgeRolls.Lo(t.JiChu_SuDu));
        hub.PressForge();
        hub.WatchAdvertFrom(ForgeHub.Result + "/ManShuZhi");

        Assert.Equal("攻击力：" + ForgeRolls.Hi(t.JiChu_GongJiLi), hub.Text(ForgeHub.Result + "/攻击力"));
        Assert.True(hub.Shown(ForgeHub.Result));
        hub.Keep();
        var s = Assert.Single(hub.Owned);
        Assert.Equal((ForgeRolls.Hi(t.JiChu_GongJiLi), ForgeRolls.Hi(t.JiChu_XueLiang), ForgeRolls.Hi(t.JiChu_SuDu)), (s.YuanAttackPower, s.YuanBlood, s.OriginalSpeed));
    }

    /// <summary>
    /// The stage index counts from zero, so index 34 is the thirty-fifth stage, the one named in
    /// the purple quality's prompt.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 24)]
    [InlineData(3, 34)]
    public void TestQualityOpensOnlyOnceItsStageIsCleared(int quality, int stageIndex)
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        var prompt = QualityLocks.For(quality)!.Value.Prompt;
        // Clears the stages before the deciding one and leaves that one open, so the refusal tests
        // the exact boundary.
        for (var i = 0; i < stageIndex; i++) hub.StageList[i].guanqiaTongGuan = true;
        hub.ChooseQuality((SwordRank)quality);
        Assert.Equal(prompt, hub.Prompts.Last());
        Assert.Equal(SwordRank.white, hub.Forger.selectedSwordLevel);

        hub.StageList[stageIndex].guanqiaTongGuan = true;
        hub.ChooseQuality((SwordRank)quality);
        Assert.Equal((SwordRank)quality, hub.Forger.selectedSwordLevel);
        Assert.True(hub.Shown(ForgeHub.ForgePage + $"/PinJi/PinJi{quality}/GuangQuan"));
        Assert.False(hub.Shown(ForgeHub.ForgePage + "/PinJi/PinJi0/GuangQuan"));
        // The prompt occurs once in the whole list: the refused choice raised it and the accepted
        // one did not repeat it.
        Assert.Single(hub.Prompts, prompt);
    }

    [Fact]
    public void TestAStageListTooShortKeepsTheQualityLocked()
    {
        using var hub = new ForgeHub();
        // Keeps indexes 0 to 29, all cleared. Index 24 exists, so quality 2 opens; index 34 does
        // not, and a missing stage must count as not cleared instead of causing an index error.
        hub.StageList.RemoveRange(30, hub.StageList.Count - 30);
        foreach (var s in hub.StageList) s.guanqiaTongGuan = true;
        hub.OpenForge();
        Assert.False(hub.Shown(ForgeHub.ForgePage + "/PinJi/PinJi2/Suo"));
        Assert.True(hub.Shown(ForgeHub.ForgePage + "/PinJi/PinJi3/Suo"));
        hub.ChooseQuality(SwordRank.purple);
        Assert.Equal("通关三十五关解锁紫色品阶", hub.Prompts.Last());
        Assert.Equal(SwordRank.white, hub.Forger.selectedSwordLevel);
    }

    [Fact]
    public void TestTemplatesNotLoadedAreRefusedWithAPromptAndNothingSpent()
    {
        using var hub = new ForgeHub();
        // Removed before the forge opens, so both the preview drawn on opening and the press have
        // to cope with a null list.
        hub.SwordManagerOf().allSwordDataList = null;
        hub.OpenForge();
        hub.PressForge();
        Assert.Equal(DuanZaoController.NoTemplate, hub.Prompts.Last());
        // 150 is the hub's starting stock, left untouched by the refusal.
        Assert.Equal(150, hub.Items.SeekitemMain(WhiteStone));
        Assert.False(hub.Shown(ForgeHub.Result));
    }

    [Fact]
    public void TestADuplicatedTemplateForgesNothingAndLeavesTheOthersAlone()
    {
        using var hub = new ForgeHub();
        var templates = hub.SwordManagerOf().allSwordDataList!;
        var copy = hub.Template(SwordType.Huo, SwordRank.white);
        // Two templates now share one element and quality. The forge treats the ambiguous pair
        // like a missing template and does not pick the first, while metal, still with one match,
        // forges normally.
        templates.Add(new AllSwordDataSO { swordType = copy.swordType, swordQuality = copy.swordQuality, swordName = "伪剑" });
        hub.OpenForge();
        hub.PressForge();
        Assert.Equal(DuanZaoController.NoTemplate, hub.Prompts.Last());
        Assert.Empty(hub.Owned);

        hub.ChooseElement(SwordType.Jin);
        hub.PressForge();
        hub.Keep();
        Assert.Equal(SwordType.Jin, Assert.Single(hub.Owned).swordType);
    }

    [Fact]
    public void TestSwordIdsStayUniqueAfterASwordWasLost()
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        // Enough stock for the four forgings below, so none is refused for want of materials.
        hub.SetItem(WhiteStone, 1000);
        hub.SetItem(ItemName.五行石, 100);
        for (var i = 0; i < 3; i++)
        {
            hub.PressForge();
            if (i < 2) hub.Keep();
            else hub.Smash();
        }
        Assert.Equal([1, 2], hub.Owned.Select(s => s.ID));
        // Leaves one sword, with ID 2. An ID made from the count would be 1 + 1 = 2 and collide;
        // the expected 3 is one above the highest ID still owned.
        hub.Owned.RemoveAt(0);
        hub.PressForge();
        hub.Keep();
        Assert.Equal([2, 3], hub.Owned.Select(s => s.ID));
    }

    /// <summary>
    /// A white sword is smashed without a question. For a yellow one the first press opens a
    /// confirmation: cancelling closes it and returns to the same result, confirming closes the
    /// result too.
    /// </summary>
    [Fact]
    public void TestSmashingAYellowSwordAsksFirstAndAWhiteOneGoesAtOnce()
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        hub.PressForge();
        hub.Smash();
        Assert.False(hub.Shown(ForgeHub.Result));
        Assert.Empty(hub.Owned);

        // Covers indexes 0 to 24, the last of which unlocks this quality. Without it the choice
        // would be refused, the sword would be white again and no question would appear.
        for (var i = 0; i < 25; i++) hub.StageList[i].guanqiaTongGuan = true;
        hub.SetItem(ItemName.黄色锻造石, 300);
        hub.SetItem(ItemName.五行石, 8);
        hub.ChooseQuality(SwordRank.Yellow);
        hub.PressForge();
        const string ask = ForgeHub.Forge + "/DuanZaoChengGong/" + DuanZaoChengGongPanel.ConfirmChild;
        hub.Smash();
        Assert.True(hub.Shown(ask));
        Assert.Equal("这是一把黄色品阶的剑，确定粉碎吗？", hub.Text(ask + "/Card/Body/Text"));
        hub.Host.Click(ask + "/Card/Body/QuXiao");
        Assert.False(hub.Shown(ask));
        Assert.True(hub.Shown(ForgeHub.Result));

        hub.Smash();
        hub.Host.Click(ask + "/Card/Body/QueDing");
        Assert.False(hub.Shown(ForgeHub.Result));
        // Pressing keep after the smash must not bring the sword back into the collection.
        hub.Keep();
        Assert.Empty(hub.Owned);
    }

    /// <summary>
    /// Exactly one of the four pages is visible after a tab press. The forge is opened twice
    /// because it has two ways out, the return button and the Back key, and each must close it.
    /// </summary>
    [Fact]
    public void TestBottomTabsShowTheirPageAndTheChosenTabCannotBePressedAgain()
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        hub.Host.Click(ForgeHub.Forge + "/BottomButtons/Tab2");
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(i => hub.Shown(ForgeHub.Forge + "/GongNengPanels/" + i)));
        Assert.False(hub.Forger.BottomButtons[2].Interactable);
        Assert.True(hub.Forger.BottomButtons[0].Interactable);
        hub.Host.Click(ForgeHub.Forge + "/FanHui");
        Assert.False(hub.Shown(ForgeHub.Forge));
        hub.OpenForge();
        hub.Host.SendKey(Key.Back);
        Assert.False(hub.Shown(ForgeHub.Forge));
    }
}
