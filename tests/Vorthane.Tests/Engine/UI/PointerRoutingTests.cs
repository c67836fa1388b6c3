/*
 * Checks which object gets a pointer press when interface and world objects overlap, and when a
 * press turns into a click. Scenes are built from buttons that log their names and from ClickProbe
 * on objects that are not widgets. Host.Click presses at the place of the named object, so
 * whatever lies on top there receives it, and the logged name may differ from the one clicked.
 * Tests about movement, edges or visual state send the down, move and up events themselves and run
 * frames between them where the result depends on it.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class PointerRoutingTests
{
    [Fact]
    public void TestLaterSiblingAndHigherSortOrderAreOnTop()
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        f.Load("S", _ =>
        {
            // The canvas made first sorts above the one made after it.
            var top = UiKit.Canvas("Top", sortOrder: 5);
            UiKit.Button(top, "Over", 0, 0, 300, 300, clicks);
            var low = UiKit.Canvas("Low", sortOrder: 0);
            UiKit.Button(low, "Under", 0, 0, 300, 300, clicks);
            UiKit.Button(low, "First", 400, 0, 300, 300, clicks);
            UiKit.Button(low, "Second", 500, 100, 300, 300, clicks);
        });
        f.Host.Click("Low/Under");
        // First's centre is (550, 250), which lies inside Second's area from (500, 100) to (800,
        // 400). Under is covered completely by Over, on the canvas with the higher order.
        f.Host.Click("Low/First");
        Assert.Equal(["Over", "Second"], clicks);
    }

    [Fact]
    public void TestDisabledAndLockedWidgetsSwallowThePressAndHiddenOnesLetItThrough()
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        Button over = null!;
        CanvasGroup group = null!;
        f.Load("S", _ =>
        {
            var c = UiKit.Canvas();
            UiKit.Button(c, "Under", 0, 0, 400, 400, clicks);
            var panel = UiKit.Box(c, "Panel", 0, 0, 400, 400);
            group = panel.AddComponent<CanvasGroup>();
            over = UiKit.Button(panel, "Over", 100, 100, 200, 200, clicks);
        });
        // Kept for the last assertion, which shows that the button did not move and the presses
        // all landed on one spot.
        var at = f.Host.CentreOf("Panel/Over");

        f.Host.Click("Panel/Over");
        Assert.Equal(["Over"], clicks);

        // The two locks are tried separately: first the button's own flag with the group open,
        // then the group's flag with the button enabled again.
        over.Interactable = false;
        f.Host.Click("Panel/Over");
        group.Interactable = false;
        over.Interactable = true;
        f.Host.Click("Panel/Over");
        Assert.Equal(["Over"], clicks);
        // The button's own flag is true here, so the disabled state comes from the group alone.
        Assert.Equal(SelectionState.Disabled, over.State);

        // A group that lets hits through hands the press to what lies beneath it.
        group.BlocksRaycasts = false;
        f.Host.Click("Panel/Over");
        group.BlocksRaycasts = true;
        group.Interactable = true;
        // Both group flags are restored first, so hiding the button is the only thing left that
        // can change the result.
        over.Owner.SetActive(false);
        f.Host.Click("Panel/Over");
        Assert.Equal(["Over", "Under"], clicks.Take(2));
        // With the button hidden, the panel's image under it takes the press, and the panel has no handler.
        Assert.Equal(2, clicks.Count);
        Assert.Equal(at, f.Host.CentreOf("Panel/Over"));
    }

    [Fact]
    public void TestInterfaceIsHitBeforeTheWorldBeneathIt()
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        ClickProbe world = null!;
        f.Load("S", _ =>
        {
            new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var card = new SceneObject("Card");
            card.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
            card.GetComponent<SpriteRenderer>()!.Size = new Vector2(2, 2);
            card.AddComponent<BoxCollider>();
            world = card.AddComponent<ClickProbe>();
            var c = UiKit.Canvas();
            // Covers (400, 1080) to (800, 1480), centred on (600, 1280), where the card at the
            // world's origin appears.
            UiKit.Button(c, "Cover", 400, 1080, 400, 400, clicks);
        });
        f.Host.Click("Card");
        Assert.Equal(["Cover"], clicks);
        Assert.Equal(0, world.Clicks);

        f.Host.Find("Canvas/Cover")!.SetActive(false);
        f.Host.Click("Card");
        Assert.Equal(1, world.Clicks);
    }

    [Fact]
    public void TestPressesBubbleToTheNearestAncestorWithAHandler()
    {
        using var f = new TestGame();
        ClickProbe row = null!;
        f.Load("S", _ =>
        {
            var c = UiKit.Canvas();
            var r = UiKit.Box(c, "Row", 0, 0, 600, 200);
            row = r.AddComponent<ClickProbe>();
            UiKit.Box(r, "Icon", 20, 20, 100, 100);
        });
        f.Host.Click("Row/Icon");
        Assert.Equal(1, row.Clicks);
        // Icon has no handler of its own, so both the down and the click have to reach Row, once
        // each.
        Assert.Equal(1, row.Downs);
    }

    /// <summary>
    /// Both moves stay well inside the 600 px button, so only the distance can cancel the click.
    /// The limit lies between 15 and 25 px.
    /// </summary>
    [Theory]
    [InlineData(15, 1)]
    [InlineData(25, 0)]
    public void TestMovingBeyondTheSlopCancelsTheClick(float moved, int expectedClicks)
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        f.Load("S", _ => UiKit.Button(UiKit.Canvas(), "B", 0, 0, 600, 600, clicks));
        var p = f.Host.CentreOf("B");
        f.Host.Input.PointerDown(p);
        f.Host.Frame();
        f.Host.Input.PointerMove(p + new Vector2(moved, 0));
        f.Host.Frame();
        f.Host.Input.PointerUp(p + new Vector2(moved, 0));
        f.Host.Frame();
        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void TestPressAtTheTopEdgeStillClicksThoughTheButtonIsDrawnLower()
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        f.Load("S", _ => UiKit.Button(UiKit.Canvas(), "B", 100, 100, 200, 120, clicks));
        var edge = new Vector2(200, 101);
        f.Host.Input.PointerDown(edge);
        f.Host.Frame();
        // The pressed button is drawn 4 px lower, so the pointer at y 101 is above the picture but
        // still inside the unmoved rectangle that starts at 100. Testing hits against the drawn
        // place would lose the click.
        Assert.Equal(104, f.Host.Renderer.Sprites.Single().Dest.Y);
        f.Host.Input.PointerUp(edge);
        f.Host.Frame();
        Assert.Single(clicks);
    }

    [Fact]
    public void TestReleaseOverAnotherWidgetIsNoClick()
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        f.Load("S", _ =>
        {
            var c = UiKit.Canvas();
            UiKit.Button(c, "A", 0, 0, 100, 100, clicks);
            UiKit.Button(c, "B", 110, 0, 100, 100, clicks);
        });
        f.Host.Input.PointerDown(f.Host.CentreOf("A"));
        // The release is at x 160, inside B, while the press was at x 50 on A. Neither button may
        // log a click.
        f.Host.Input.PointerUp(f.Host.CentreOf("B"));
        f.Host.Frame();
        Assert.Empty(clicks);
    }

    [Fact]
    public void TestHoverHighlightsAndPressShowsDarkerAndLower()
    {
        using var f = new TestGame();
        Button b = null!;
        f.Load("S", _ => b = UiKit.Button(UiKit.Canvas(), "B", 100, 100, 200, 120));
        var image = b.GetComponent<Image>()!;
        image.Color = Color.FromHex("#2E8B6E");
        f.Host.Input.PointerMove(f.Host.CentreOf("B"));
        f.Host.Frame();
        Assert.Equal(SelectionState.Highlighted, b.State);
        var hover = f.Host.Renderer.Sprites.Single();
        // Compared with the image's own colour, which the tint leaves unchanged; the same base
        // serves for the pressed state below.
        Assert.True(hover.Color.G > image.Color.G);

        f.Host.Input.PointerDown(f.Host.CentreOf("B"));
        f.Host.Frame();
        var pressed = f.Host.Renderer.Sprites.Single();
        Assert.Equal(104, pressed.Dest.Y);
        Assert.True(pressed.Color.G < image.Color.G);

        f.Host.Input.PointerUp(f.Host.CentreOf("B"));
        // The pointer is released before disabling, so the button must be back at y 100 and show
        // only the disabled look.
        b.Interactable = false;
        f.Host.Frame();
        var disabled = f.Host.Renderer.Sprites.Single();
        Assert.Equal(100, disabled.Dest.Y);
        Assert.Equal(0.5f, disabled.Color.A, 3);
        // The base colour has red 46 and green 139, so equal channels show that the hue was taken
        // out and not merely dimmed.
        Assert.Equal(disabled.Color.R, disabled.Color.G, 3);
    }

    [Fact]
    public void TestMaskedChildrenOutsideTheViewportTakeNoHits()
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        f.Load("S", _ =>
        {
            var c = UiKit.Canvas();
            var view = UiKit.Box(c, "View", 0, 0, 400, 400);
            view.AddComponent<Mask>();
            UiKit.Button(view, "Tall", 0, 0, 400, 700, clicks);
        });
        // The point is inside the 700 px button but below the 400 px view, so only the mask can
        // reject it. The button's centre, (200, 350), is inside the view, which is why the later
        // Click works.
        f.Host.Input.PointerDown(new Vector2(200, 600));
        f.Host.Input.PointerUp(new Vector2(200, 600));
        f.Host.Frame();
        Assert.Empty(clicks);
        f.Host.Click("View/Tall");
        Assert.Single(clicks);
    }
}
