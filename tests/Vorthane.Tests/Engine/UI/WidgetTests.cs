/*
 * Checks toggles, sliders and scroll views by driving them with simulated clicks, drags and wheel
 * turns. A test builds its scene in the Load callback, finds widgets by object name through the
 * host, and then compares widget state, reported changes and canvas rectangles. Clicks and drags
 * start at the centre of the named object, and the expected numbers depend on that. Steps within a
 * test build on each other, since a widget keeps the value or scroll position that the previous
 * gesture left.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class WidgetTests
{
    [Fact]
    public void TestToggleFlipsAndReportsAndAGroupKeepsOneOn()
    {
        using var f = new TestGame();
        var changes = new List<string>();
        Toggle a = null!, b = null!, solo = null!;
        f.Load("S", _ =>
        {
            var c = UiKit.Canvas();
            var group = c.AddComponent<ToggleGroup>();
            a = UiKit.Box(c, "A", 0, 0, 100, 100).AddComponent<Toggle>();
            b = UiKit.Box(c, "B", 200, 0, 100, 100).AddComponent<Toggle>();
            solo = UiKit.Box(c, "Solo", 400, 0, 100, 100).AddComponent<Toggle>();
            var check = UiKit.Box(solo.Owner, "Check", 10, 10, 80, 80).GetComponent<Image>()!;
            solo.Checkmark = check;
            // A is switched on before the listeners are attached, so this first change is missing
            // from the list compared at the end.
            a.IsOn = true;
            a.Group = group;
            b.Group = group;
            a.OnValueChanged.AddListener(v => changes.Add("A" + v));
            b.OnValueChanged.AddListener(v => changes.Add("B" + v));
            solo.OnValueChanged.AddListener(v => changes.Add("Solo" + v));
        });
        f.Host.Click("Solo");
        Assert.True(solo.IsOn);
        Assert.True(solo.Checkmark!.Enabled);
        f.Host.Click("Solo");
        Assert.False(solo.Checkmark.Enabled);

        f.Host.Click("B");
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        // Clicking the one that is on leaves the group as it is.
        f.Host.Click("B");
        Assert.True(b.IsOn);
        // The toggle that loses its place reports before the one that takes it, and the second
        // click on B adds no entry.
        Assert.Equal(["SoloTrue", "SoloFalse", "AFalse", "BTrue"], changes);
    }

    /// <summary>
    /// With AllowSwitchOff set, clicking the active toggle turns it off and leaves the group with
    /// no active toggle.
    /// </summary>
    [Fact]
    public void TestGroupThatAllowsSwitchingOffCanEndWithNoneOn()
    {
        using var f = new TestGame();
        Toggle a = null!;
        ToggleGroup group = null!;
        f.Load("S", _ =>
        {
            var c = UiKit.Canvas();
            group = c.AddComponent<ToggleGroup>();
            group.AllowSwitchOff = true;
            a = UiKit.Box(c, "A", 0, 0, 100, 100).AddComponent<Toggle>();
            a.Group = group;
        });
        f.Host.Click("A");
        Assert.Same(a, group.ActiveToggle);
        f.Host.Click("A");
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void TestSliderFollowsPressAndDragInWholeNumbers()
    {
        using var f = new TestGame();
        Slider s = null!;
        RectTransform fill = null!;
        var values = new List<float>();
        f.Load("S", _ =>
        {
            var o = UiKit.Box(UiKit.Canvas(), "Volume", 100, 500, 400, 60);
            s = o.AddComponent<Slider>();
            fill = UiKit.Box(o, "Fill", 0, 0, 0, 0).Rect();
            // The anchors pin the fill to the left edge over the full height. The slider then sets
            // its width by moving AnchorMax.X.
            fill.AnchorMin = Anchor.TopLeft;
            fill.AnchorMax = Anchor.BottomLeft;
            s.FillRect = fill;
            s.MaxValue = 10;
            s.WholeNumbers = true;
            s.OnValueChanged.AddListener(values.Add);
        });
        f.Host.Click("Volume");
        // The click lands at x 300 on a track from 100 to 500, which is half of the maximum of 10.
        Assert.Equal(5, s.Value);
        // From the middle 100 px right is 3/4 of the way along: 7.5, rounded up.
        f.Host.Drag("Volume", new Vector2(100, 0));
        Assert.Equal(8, s.Value);
        // The fill follows the rounded value, not the pointer: 8 of 10 gives 0.8 of 400 px, so 320
        // rather than 300.
        Assert.Equal(0.8f, fill.AnchorMax.X, 4);
        Assert.Equal(new RectF(100, 500, 320, 60), fill.WorldRect);
        // Far beyond the left end the value stops at 0, and the vertical part of the drag has no
        // effect.
        f.Host.Drag("Volume", new Vector2(-5000, 40));
        Assert.Equal(0, s.Value);
        Assert.Equal(5, values[0]);
        Assert.Equal(0, values[^1]);
        // Pairs each reported value with the next one: moving the pointer without changing the
        // rounded value must not raise the event again.
        Assert.DoesNotContain(values.Zip(values.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void TestDisabledSliderIgnoresDrags()
    {
        using var f = new TestGame();
        Slider s = null!;
        f.Load("S", _ =>
        {
            s = UiKit.Box(UiKit.Canvas(), "S", 100, 500, 400, 60).AddComponent<Slider>();
            s.Value = 0.2f;
            s.Interactable = false;
        });
        // An enabled slider would follow the pointer to (450 - 100) / 400 = 0.875 of its track.
        f.Host.Drag("S", new Vector2(150, 0));
        Assert.Equal(0.2f, s.Value);
    }

    [Fact]
    public void TestScrollViewWheelsAndDragsWithinItsEdges()
    {
        using var f = new TestGame();
        ScrollView view = null!;
        RectTransform content = null!;
        f.Load("S", _ =>
        {
            var v = UiKit.Box(UiKit.Canvas(), "View", 100, 100, 400, 300);
            view = v.AddComponent<ScrollView>();
            // Without inertia the content stays where the gesture puts it, so positions can be
            // compared exactly.
            view.Inertia = false;
            var co = new SceneObject("Content", v);
            content = co.AddComponent<RectTransform>().Place(0, 0, 400, 0);
            var layout = co.AddComponent<VerticalLayoutGroup>();
            layout.FitHeight = true;
            for (var i = 0; i < 10; i++) UiKit.Button(co, "Row" + i, 0, 0, 400, 100);
            view.Content = content;
        });
        // The content starts with height 0; this frame lets the layout group stack ten rows of 100
        // and fit the height to them. The scroll range used below is then 1000 - 300 = 700.
        f.Host.Frame();
        Assert.Equal(1000, content.Size.Y);

        // A positive wheel turn scrolls towards the top, where the content already is, so nothing
        // moves. One notch the other way moves it 120 px, and a hundred stop at the end of the
        // range.
        f.Host.Wheel("View", 3);
        Assert.Equal(100, content.WorldRect.Y);
        f.Host.Wheel("View", -1);
        Assert.Equal(100 - 120, content.WorldRect.Y);
        f.Host.Wheel("View", -100);
        Assert.Equal(100 - 700, content.WorldRect.Y);
        Assert.Equal(1f, view.NormalizedPosition.Y, 4);

        // From the end at 100 - 700, dragging down by 250 leaves an offset of 450; the next drag
        // of 900 would overshoot and stops at the top.
        f.Host.Drag("View", new Vector2(0, 250));
        Assert.Equal(100 - 450, content.WorldRect.Y, 3);
        f.Host.Drag("View", new Vector2(0, 900));
        Assert.Equal(100, content.WorldRect.Y, 3);

        // Only rows inside the viewport are drawn.
        f.Host.Frame();
        // The height of 100 picks out the rows, as the view's own image is 300 high.
        Assert.Equal(3, f.Host.Renderer.Sprites.Count(s => s.Dest.Height == 100));
    }

    [Fact]
    public void TestScrollViewDrawsEveryRowThatReachesIntoTheViewWithItsInsides()
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var v = UiKit.Box(UiKit.Canvas(), "View", 100, 100, 400, 300);
            var view = v.AddComponent<ScrollView>();
            view.Inertia = false;
            view.WheelStep = 150;
            var co = new SceneObject("Content", v);
            var layout = co.AddComponent<VerticalLayoutGroup>();
            layout.FitHeight = true;
            view.Content = co.AddComponent<RectTransform>().Place(0, 0, 400, 0);
            for (var i = 0; i < 10; i++) UiKit.Box(UiKit.Box(co, "Row" + i, 0, 0, 400, 100), "Inner", 10, 70, 40, 20);
        });
        f.Host.Frame();
        // Half a row down: the rows in the view run from half of the second (its inner part inside) to half of the
        // fifth (its inner part below the view).
        f.Host.Wheel("View", -1);
        f.Host.Frame();
        var sprites = f.Host.Renderer.Sprites;
        // The view spans 100 to 400 and the content starts at -50. The first row ends at 50 and is
        // left out, while those starting at 50 and 350 are cut by an edge but still drawn.
        Assert.Equal([50f, 150f, 250f, 350f], sprites.Where(s => s.Dest.Height == 100).Select(s => s.Dest.Y).Order());
        // Inner parts are judged on their own: the one in the second row starts at 50 + 70 = 120
        // and is drawn, the one in the fifth at 420 and is not.
        Assert.Equal([120f, 220f, 320f], sprites.Where(s => s.Dest.Height == 20).Select(s => s.Dest.Y).Order());
    }

    [Fact]
    public void TestHorizontalScrollViewMovesSidewaysOnly()
    {
        using var f = new TestGame();
        ScrollView view = null!;
        RectTransform content = null!;
        f.Load("S", _ =>
        {
            var v = UiKit.Box(UiKit.Canvas(), "Strip", 0, 0, 500, 200);
            view = v.AddComponent<ScrollView>();
            view.Vertical = false;
            view.Horizontal = true;
            view.Inertia = false;
            content = UiKit.Box(v, "Content", 0, 0, 1500, 200).Rect();
            view.Content = content;
        });
        // The -80 is ignored because vertical scrolling is off. The content can move 1500 - 500 =
        // 1000 px sideways, and the wheel drives that axis here.
        f.Host.Drag("Strip", new Vector2(-300, -80));
        Assert.Equal(new Vector2(-300, 0), new Vector2(content.WorldRect.X, content.WorldRect.Y));
        f.Host.Wheel("Strip", -10);
        Assert.Equal(-1000, content.WorldRect.X);
        // The normalized position runs from 0 to 1 over the scroll range, so 0.5 means 500 px.
        view.NormalizedPosition = new Vector2(0.5f, 0);
        f.Host.Frame();
        Assert.Equal(-500, content.WorldRect.X, 3);
    }

    [Fact]
    public void TestDragOnARowScrollsInsteadOfClicking()
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        RectTransform content = null!;
        f.Load("S", _ =>
        {
            var v = UiKit.Box(UiKit.Canvas(), "View", 0, 0, 400, 300);
            var view = v.AddComponent<ScrollView>();
            content = UiKit.Box(v, "Content", 0, 0, 400, 1000).Rect();
            view.Content = content;
            UiKit.Button(content.Owner, "Row", 0, 0, 400, 200, clicks);
        });
        var row = f.Host.FindObject("Row").GetComponent<Button>()!;
        var p = f.Host.CentreOf("Row");
        f.Host.Input.PointerDown(p);
        f.Host.Frame();
        // The press has to register in a frame of its own before the move, otherwise there would
        // be no pressed state for the drag to cancel.
        Assert.True(row.IsPressed);
        f.Host.Input.PointerMove(p + new Vector2(0, -60));
        f.Host.Frame();
        Assert.False(row.IsPressed);
        f.Host.Input.PointerUp(p + new Vector2(0, -60));
        f.Host.Frame();
        Assert.Empty(clicks);
        // Inertia is left on, so the content may have glided beyond the 60 px of the drag; hence a
        // bound and not an exact value.
        Assert.True(content.WorldRect.Y <= -60 + 0.01f);
        // A plain click afterwards still counts, so the cancelled press doesn't block the button.
        f.Host.Click("Row");
        Assert.Single(clicks);
    }

    [Fact]
    public void TestScrollViewGlidesAfterAQuickFlick()
    {
        using var f = new TestGame();
        RectTransform content = null!;
        f.Load("S", _ =>
        {
            var v = UiKit.Box(UiKit.Canvas(), "View", 0, 0, 400, 300);
            var view = v.AddComponent<ScrollView>();
            // The 5000 px height leaves 4700 px to scroll, enough for the glide to show before an
            // edge stops it.
            content = UiKit.Box(v, "Content", 0, 0, 400, 5000).Rect();
            view.Content = content;
        });
        f.Host.Drag("View", new Vector2(0, -200), steps: 4);
        var released = content.WorldRect.Y;
        f.Host.StepFrames(30);
        var later = content.WorldRect.Y;
        Assert.True(later < released - 50, $"released at {released}, glided to {later}");
        f.Host.StepFrames(600);
        var rest = content.WorldRect.Y;
        f.Host.StepFrames(10);
        // Exact equality is meant: after 600 frames the glide must have ended, not merely become
        // slow.
        Assert.Equal(rest, content.WorldRect.Y);
    }
}
