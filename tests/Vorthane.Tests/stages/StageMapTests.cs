/*
 * Covers the stage map from its rows to the doorway of the battle: which stages are open, the
 * information panel, the checks before entering, sweeping, scrolling and saving. Each test builds
 * its own hub, then sets up progress with Clear, which flags stages and rebuilds the map without a
 * battle, or puts a sword straight into the owned list. Actions mostly go through clicks, and
 * results are read from the scene, the player data, the items and the prompts. Clear grants
 * nothing and leaves the reward lists alone, so tests that depend on a victory's other effects
 * arrange those themselves.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Stages;

namespace Vorthane.Tests.Stages;

public sealed class StageMapTests
{
    /// <summary>
    /// Goes directly into the owned list, so a test can satisfy the sword requirement without
    /// forging. The ID is always 1, so add only one per hub where IDs matter.
    /// </summary>
    private static HaveSwordData Sword() => new() { ID = 1, swordName = "青锋剑", YuanAttackPower = 100, YuanBlood = 1000, OriginalSpeed = 100, RunSpeed = 100 };

    [Fact]
    public void TestStagesOpenInOrderAndOnlyClearedOnesOfferASweep()
    {
        using var hub = new ForgeHub();
        hub.Clear(1);
        Assert.Equal(hub.StageList.Count, hub.Stages.guanQiaButtons.Count);
        (bool Sweep, bool Locked, bool Pressable) State(int stage) => (
            hub.Shown(hub.Row(stage) + "/" + MaoXianController.SweepChild),
            hub.Shown(hub.Row(stage) + "/" + MaoXianController.LockedChild),
            hub.Host.FindObject(hub.Row(stage)).GetComponent<Button>()!.Interactable);
        // The tuples read sweep, locked, pressable. With stage 1 cleared, row 2 is open because
        // the stage before it is done, and row 3 is locked because stage 2 is not.
        Assert.Equal((true, false, true), State(1));
        Assert.Equal((false, false, true), State(2));
        Assert.Equal((false, true, false), State(3));
        Assert.Equal("第2关", hub.Text(hub.Row(2) + "/" + MaoXianController.NameChild));

        // A locked row takes no press: no panel unfolds.
        hub.Unfold(3);
        Assert.Null(hub.Host.Find(hub.InfoPanel));
    }

    [Fact]
    public void TestPanelUnfoldsBelowItsRowWithTheRewardsAndFoldsAway()
    {
        using var hub = new ForgeHub();
        var stage = hub.StageList[0];
        Assert.Equal(4, stage.jiangLiDatas.Count);
        hub.Host.Click(hub.Row(1));
        var panel = hub.Host.FindObject(hub.InfoPanel);
        // Index 1 is the place right after row 1 at index 0, so the panel is inserted among the
        // rows instead of floating over them.
        Assert.Equal(1, panel.GetSiblingIndex());
        // The panel exists from the click on, but its height grows over several frames and is only
        // comparable once the unfolding has ended.
        hub.Host.StepFrames(30);
        Assert.Equal(ButtonExpandController.TargetHeight, panel.GetComponent<RectTransform>()!.Size.Y, 2);

        var strip = hub.Host.FindObject(hub.InfoPanel + "/" + ButtonExpandController.RewardStripChild);
        var w = strip.GetComponent<RectTransform>()!.Size.X;
        var xs = strip.Children.Where(c => c.Name == "JiangLi").Select(c => c.GetComponent<RectTransform>()!.AnchoredPosition.X).ToList();
        // Each of the four icons is a fifth of the strip's width from the next, centred on zero:
        // (i - 1.5) * w / 5 gives -0.3w for i = 0 and 0.3w for i = 3.
        Assert.Equal([-0.3f * w, -0.1f * w, 0.1f * w, 0.3f * w], xs, (a, b) => MathF.Abs(a - b) < 0.01f);
        var counts = strip.Children.Where(c => c.Name == "JiangLi").Select(c => c.Find("数量")!.GetComponent<Text>()!.Content);
        Assert.Equal(stage.jiangLiDatas.Select(r => r.Num.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), counts);

        // A second press on the same row folds the panel. Find also returns inactive objects, so
        // null means it is gone, not merely hidden.
        hub.Host.Click(hub.Row(1));
        hub.Host.StepFrames(30);
        Assert.Null(hub.Host.Find(hub.InfoPanel));
    }

    /// <summary>
    /// Each case breaks one condition only: 6 stamina is exactly the cost but there is no sword,
    /// then there is a sword but 5 stamina is one short.
    /// </summary>
    [Theory]
    [InlineData(0, 6, GuanKaXinXiButton.NoSword)]
    [InlineData(1, 5, "当前体力不足，请补充体力")]
    public void TestEnteringNeedsASwordAndTheStaminaTheStageCosts(int swords, int stamina, string prompt)
    {
        using var hub = new ForgeHub(d => d.NowTiLiValue = stamina);
        for (var i = 0; i < swords; i++) hub.Owned.Add(Sword());
        hub.Unfold(1);
        hub.PressEnter();
        hub.Host.StepFrames(5);
        Assert.Equal(prompt, hub.Prompts.Last());
        Assert.False(hub.InBattle);
        // A refused entry must leave the chosen-stage data untouched, so the check has to come
        // before the stage is copied there.
        Assert.Empty(GuanKaData.Required.allEnemySworddata);
    }

    [Fact]
    public void TestStaminaEqualToTheCostEntersAndTheStageIsChosenBeforeTheBattleWakes()
    {
        var stamina = 6;
        using var hub = new ForgeHub(d => d.NowTiLiValue = stamina);
        var stage = hub.StageList[0];
        // Pins the cost at 6, so the test really sits on the boundary where stamina equals cost.
        Assert.Equal(stamina, stage.xiaoHaoTiLi);
        hub.Owned.Add(Sword());
        hub.Unfold(1);
        hub.PressEnter();
        hub.Host.RunUntil(() => hub.InBattle, 120);
        hub.Host.StepFrames(3);

        var chosen = GuanKaData.Required;
        Assert.Equal((stage.guanqiaName, stage.guanqiaID, stage.xiaoHaoTiLi), (chosen.guanqiaNum, chosen.guanqiaID, chosen.guanqiaTiLi));
        Assert.Equal(hub.Data.Player_JiNengShiFang_Max, chosen.PlayerJinengShiFangMax);
        Assert.Equal(stage.jiangLiDatas, chosen.jiangLiDatas);
        Assert.Equal(stage.allSwordDataSOs.Select(t => t.swordName), chosen.allEnemySworddata.Select(e => e.swordName));
        // The battle read the stage when it woke: its enemies stand on the field.
        Assert.Equal(stage.allSwordDataSOs.Count, ZhanDouMain.Required.enemSworddata.Count);
        // The hub stays loaded under the battle with its canvas switched off. Entering only checks
        // the stamina; all 6 points are still there at this moment.
        Assert.False(hub.Host.FindObject("Vorthane:Canvas").ActiveSelf);
        Assert.Equal(stamina, hub.Data.NowTiLiValue);
    }

    [Fact]
    public void TestMapOpensOnTheNewestOpenStageAndScrollsByWheelAndDrag()
    {
        using var hub = new ForgeHub();
        var scroll = hub.Stages.scroll!;
        Assert.Equal(0, scroll.NormalizedPosition.Y);
        // With 20 stages cleared the newest open one is 21, which must lie inside the viewport
        // once the map is rebuilt.
        hub.Clear(20);
        var viewport = scroll.Viewport!.Frame.Rect;
        var newest = hub.Host.FindObject(hub.Row(21)).GetComponent<RectTransform>()!.Frame.Rect;
        Assert.InRange(newest.Center.Y, viewport.Y, viewport.Bottom);
        var opened = scroll.NormalizedPosition.Y;
        // Keeps the start away from both ends, so that the wheel and the drag below each have room
        // to move.
        Assert.InRange(opened, 0.1f, 0.9f);

        hub.Host.Wheel(ForgeHub.Map + "/Scroll", -2);
        Assert.True(scroll.NormalizedPosition.Y > opened);
        var wheeled = scroll.NormalizedPosition.Y;
        hub.Host.Drag(ForgeHub.Map + "/Scroll", new System.Numerics.Vector2(0, 400));
        hub.Host.StepFrames(30);
        Assert.True(scroll.NormalizedPosition.Y < wheeled);
    }

    /// <summary>
    /// A sweep of stage 1 costs 6 + 10 = 16. Exactly 16 is accepted and leaves 0; 15 is refused
    /// with stamina and silver unchanged.
    /// </summary>
    [Theory]
    [InlineData(16, true)]
    [InlineData(15, false)]
    public void TestASweepCostsTenMoreThanTheBattle(int stamina, bool swept)
    {
        using var hub = new ForgeHub(d => d.NowTiLiValue = stamina);
        hub.Clear(1);
        var silver = hub.Items.SeekitemMain(ItemName.银两);
        hub.Host.Click(hub.Row(1) + "/" + MaoXianController.SweepChild);
        Assert.Equal(swept ? 0 : stamina, hub.Data.NowTiLiValue);
        Assert.Equal(swept, hub.Shown(ForgeHub.SweepPanel));
        Assert.Equal(swept ? silver + 500 : silver, hub.Items.SeekitemMain(ItemName.银两));
        Assert.Equal(swept ? SaoDangGuanQia.Done : "当前体力不足，请补充体力", hub.Prompts.Last());
    }

    [Fact]
    public void TestSweepGrantsEveryRewardAndShowsOnlyTheLastSweepsIcons()
    {
        using var hub = new ForgeHub();
        hub.Clear(1);
        var stage = hub.StageList[0];
        // Clear only sets the flag, so the gold that a real victory would take off the list is
        // removed by hand, leaving three rewards.
        stage.jiangLiDatas.RemoveAll(r => r.ItemName == ItemName.黄金);
        var before = (hub.Data.Player_ExNow, hub.Items.SeekitemMain(ItemName.白色锻造石), hub.Items.SeekitemMain(ItemName.黄金));
        hub.Host.Click(hub.Row(1) + "/" + MaoXianController.SweepChild);
        hub.Host.Click(ForgeHub.SweepPanel + "/Card/Body/" + SaoDangGuanQia.InnerPanel + "/QueDing");
        // Sweeping again after confirming the first result fills the strip twice, which shows
        // whether the earlier icons are dropped.
        hub.Host.Click(hub.Row(1) + "/" + MaoXianController.SweepChild);

        // Two sweeps add up: 2 * 100 experience and 2 * 20 stones, with no gold.
        Assert.Equal((before.Player_ExNow + 200, before.Item2 + 40, before.Item3), (hub.Data.Player_ExNow, hub.Items.SeekitemMain(ItemName.白色锻造石), hub.Items.SeekitemMain(ItemName.黄金)));
        var strip = hub.Host.FindObject(ForgeHub.SweepPanel + "/Card/Body/" + SaoDangGuanQia.InnerPanel + "/" + SaoDangGuanQia.StripChild);
        var icons = strip.Children.Where(c => c.Name == "JiangLi").ToList();
        var w = strip.GetComponent<RectTransform>()!.Size.X;
        // Three icons sit at (i - 1) * w / 3. Icons left from the first sweep would make six and
        // break the comparison.
        Assert.Equal([-w / 3, 0, w / 3], icons.Select(c => c.GetComponent<RectTransform>()!.AnchoredPosition.X), (a, b) => MathF.Abs(a - b) < 0.01f);
    }

    [Fact]
    public void TestAStageNotClearedCannotBeSwept()
    {
        using var hub = new ForgeHub();
        var sweep = hub.Host.FindObject(hub.Row(2) + "/" + MaoXianController.SweepChild).GetComponent<SaoDangGuanQia>()!;
        var stamina = hub.Data.NowTiLiValue;
        var silver = hub.Items.SeekitemMain(ItemName.银两);
        // Called directly because the row hides this button until the stage is cleared; the method
        // has to refuse by itself.
        sweep.SaoDangGuanQiaMain();
        Assert.Equal(SaoDangGuanQia.NotCleared, hub.Prompts.Last());
        Assert.Equal((stamina, silver), (hub.Data.NowTiLiValue, hub.Items.SeekitemMain(ItemName.银两)));
    }

    /// <summary>
    /// Indexes count from zero, so 0 is stage 1. Index 1 is open because 0 is cleared, 2 is locked
    /// because 1 is not, and 60 and -1 must answer false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(60, false, false)]
    [InlineData(-1, false, false)]
    public void TestAStageOutsideTheListCountsAsLockedAndNotCleared(int index, bool unlocked, bool cleared)
    {
        using var hub = new ForgeHub();
        hub.StageList[0].guanqiaTongGuan = true;
        var stages = DataAssets.GuanQiaDataSO;
        Assert.Equal((unlocked, cleared), (GuanQiaJinDu.IsUnlocked(stages, index), GuanQiaJinDu.IsCleared(stages, index)));
    }

    [Fact]
    public void TestClearedStagesAndForgedSwordsComeBackAfterARestart()
    {
        using var first = new ForgeHub();
        first.OpenForge();
        first.PressForge();
        first.Keep();
        first.Clear(2);
        // The save must be written before the second hub starts, since that one loads from the
        // same folder.
        GlobalController.Required.SaveCunDang();

        // Declared after the first hub, so it is disposed before it and the folder's owner
        // outlives its user.
        using var second = new ForgeHub(dataDir: first.DataDir);
        Assert.Equal(1, Assert.Single(second.Owned).ID);
        Assert.True(second.Shown(second.Row(2) + "/" + MaoXianController.SweepChild));
        Assert.False(second.Shown(second.Row(3) + "/" + MaoXianController.LockedChild));
        Assert.True(second.Shown(second.Row(4) + "/" + MaoXianController.LockedChild));
    }
}
