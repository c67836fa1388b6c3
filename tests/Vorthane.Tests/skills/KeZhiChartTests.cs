/*
 * Drives the element chart through its button and checks its size, place and lifetime as time
 * advances. A press flips the shifoudakai mark at once, while the chart object in gm grows or
 * shrinks over the following frames and is destroyed when closing ends. The tests press at
 * different moments of that animation to show that the object and the mark agree once it has come
 * to rest.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Skills;
using Vorthane.Tests.Battle;
using Vorthane.UI;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Skills;

/// <summary>The element-counter chart: its button, the opening and closing animations, and quick presses.</summary>
public sealed class KeZhiChartTests
{
    /// <summary>
    /// The caller owns the returned rig and has to dispose it, which the tests do with a using
    /// declaration after taking the pair apart.
    /// </summary>
    private static (BattleRig Rig, KeZhiController Chart) Battle()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin));
        setup.Enemies.Add(Blade("E", SwordType.Mu));
        var rig = new BattleRig(setup);
        var canvas = Ui.Canvas("ChartCanvas", 20);
        return (rig, WuXingKeZhiTu.Build(canvas));
    }

    /// <summary>
    /// Calls the click handler directly, so nothing lying over the button can swallow the press.
    /// </summary>
    private static void Press(KeZhiController chart) =>
        chart.Owner.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    /// <summary>
    /// Needs a chart on screen, because gm is null once closing has finished.
    /// </summary>
    private static float Scale(KeZhiController chart) => chart.gm!.Transform.LocalScale.X;

    [Fact]
    public void TestChartGrowsIntoPlaceInTwoSecondsAndIsGoneAfterClosing()
    {
        var (rig, chart) = Battle();
        using var _ = rig;
        Press(chart);
        Assert.True(chart.shifoudakai);
        // Kept in a local because gm is cleared on closing, and the test still has to see this
        // object destroyed.
        var shown = chart.gm!;
        Assert.Equal(WuXingKeZhiTu.ChartName, shown.Name);
        Assert.NotNull(shown.Find("金"));
        rig.Host.AdvanceSeconds(1f);
        Assert.InRange(Scale(chart), 0.45f, 0.55f);
        var half = LocalPlacement.Get(shown);
        // Halfway through, X has covered half the way from startPosition towards zero. The bounds
        // are in order as long as startPosition.X is not negative.
        Assert.InRange(half.X, chart.startPosition.X * 0.45f, chart.startPosition.X * 0.55f);
        rig.Host.AdvanceSeconds(1.1f);
        Assert.Equal(chart.targetScale, shown.Transform.LocalScale);
        Assert.Equal(chart.endPosition, LocalPlacement.Get(shown));

        Press(chart);
        Assert.False(chart.shifoudakai);
        rig.Host.AdvanceSeconds(1f);
        Assert.False(shown.IsDestroyed);
        rig.Host.AdvanceSeconds(1.1f);
        Assert.True(shown.IsDestroyed);
        Assert.Empty(chart.objects);
        Assert.Null(chart.gm);
    }

    [Fact]
    public void TestQuickPressesTakeOverFromWhereTheChartStands()
    {
        var (rig, chart) = Battle();
        using var _ = rig;
        Press(chart);
        rig.Host.AdvanceSeconds(0.5f);
        var shown = chart.gm!;
        Press(chart);
        rig.Host.AdvanceSeconds(0.2f);
        var before = Scale(chart);
        // Half a second of opening reaches about 0.25, and 0.2 seconds of closing at the same
        // speed takes off 0.1, leaving about 0.15.
        Assert.InRange(before, 0.1f, 0.2f);
        // Opened again while it closes: the same chart grows on, from its size, and is never destroyed under it.
        Press(chart);
        Assert.Same(shown, chart.gm);
        rig.Host.Frame();
        // A single frame may add just a little, so a restart from zero or a jump to full size
        // would fail here.
        Assert.InRange(Scale(chart), before, before + 0.05f);
        rig.Host.AdvanceSeconds(2.5f);
        Assert.False(shown.IsDestroyed);
        Assert.Equal(chart.targetScale, shown.Transform.LocalScale);
        Assert.Single(chart.objects);
    }

    [Fact]
    public void TestManyQuickPressesEndInAStateThatMatchesTheMark()
    {
        var (rig, chart) = Battle();
        using var _ = rig;
        // Seven presses, an odd number, end with the chart open. The gaps grow from 0 to 0.3
        // seconds, so presses fall both in the same frame and in the middle of an animation.
        for (var i = 0; i < 7; i++)
        {
            Press(chart);
            rig.Host.AdvanceSeconds(0.05f * i);
        }
        rig.Host.AdvanceSeconds(3f);
        Assert.True(chart.shifoudakai);
        Assert.Equal(chart.targetScale, chart.gm!.Transform.LocalScale);
        // Three presses from the open state, with no time between them, must end closed.
        Press(chart);
        Press(chart);
        Press(chart);
        rig.Host.AdvanceSeconds(3f);
        Assert.False(chart.shifoudakai);
        Assert.Null(chart.gm);
        Assert.Empty(chart.objects);
        rig.Host.Frame();
        Assert.DoesNotContain(chart.panelTransFrom!.Children, o => o.Name == WuXingKeZhiTu.ChartName);
    }

    [Fact]
    public void TestTappingTheOpenChartClosesIt()
    {
        var (rig, chart) = Battle();
        using var _ = rig;
        Press(chart);
        rig.Host.AdvanceSeconds(2.1f);
        // The chart carries a button of its own, separate from the one that Press uses.
        chart.gm!.GetComponent<Button>()!.OnPointerClick(new PointerEventData());
        Assert.False(chart.shifoudakai);
    }
}
