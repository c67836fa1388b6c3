/*
 * Checks where rectangles end up on the canvas from their anchors, pivot, margins, scale and
 * rotation. A test builds a small scene inside the Load callback, keeps references to the parts it
 * needs, and runs a frame before it reads WorldRect, the drawn sprites or the recorded clicks.
 * Expected values are worked out by hand in canvas pixels with y growing downwards, the canvas
 * centre being (600, 1280).
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class RectTransformTests
{
    [Fact]
    public void TestAnchorsPivotAndMarginsPlaceTheRectangle()
    {
        using var f = new TestGame();
        RectTransform fill = null!, corner = null!, centred = null!, band = null!;
        f.Load("S", _ =>
        {
            var c = UiKit.Canvas();
            var panel = UiKit.Box(c, "Panel", 100, 200, 1000, 2000);
            // The margins run left, top, right, bottom: 100 + 10 and 200 + 20 give the corner,
            // 1000 - 10 - 30 and 2000 - 20 - 40 the size.
            fill = UiKit.Box(panel, "Fill", 0, 0, 1, 1).Rect().StretchFill(10, 20, 30, 40);
            corner = UiKit.Box(panel, "Corner", 0, 0, 1, 1).Rect().PlaceAt(Anchor.BottomRight, new Vector2(-5, -6), new Vector2(50, 60));
            // A fresh rectangle is centred in its parent.
            centred = new SceneObject("Centred", panel).AddComponent<RectTransform>();
            centred.AnchoredPosition = new Vector2(10, 0);
            centred.SizeDelta = new Vector2(200, 100);
            band = UiKit.Box(panel, "Band", 0, 0, 1, 1).Rect();
            // Equal Y anchors make a line a quarter down the panel, at 200 + 500 = 700, and the
            // top pivot hangs the 80 px height below it. The X anchors span the panel, so
            // SizeDelta.X is added to its width: 1000 - 100 = 900, 50 px in on both sides.
            band.AnchorMin = new Vector2(0, 0.25f);
            band.AnchorMax = new Vector2(1, 0.25f);
            band.Pivot = Anchor.Top;
            band.SizeDelta = new Vector2(-100, 80);
        });
        f.Host.Frame();
        Assert.Equal(new RectF(110, 220, 960, 1940), fill.WorldRect);
        Assert.Equal(new RectF(1100 - 5 - 50, 2200 - 6 - 60, 50, 60), corner.WorldRect);
        Assert.Equal(new RectF(600 + 10 - 100, 1200 - 50, 200, 100), centred.WorldRect);
        Assert.Equal(new RectF(150, 700, 900, 80), band.WorldRect);
        Assert.Equal(new Vector2(960, 1940), fill.Size);
    }

    [Fact]
    public void TestScaleActsAboutThePivotAndReachesChildren()
    {
        using var f = new TestGame();
        SceneObject panel = null!;
        f.Load("S", _ =>
        {
            panel = UiKit.Box(UiKit.Canvas(), "Panel", 0, 0, 400, 200);
            panel.Rect().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(400, 200));
            UiKit.Box(panel, "Child", 0, 0, 100, 50);
        });
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        f.Host.Frame();
        // The unscaled panel covers 400 to 800 by 1180 to 1380; halving it about its centre moves
        // its top-left corner to (500, 1230).
        Assert.Equal(new RectF(500, 1230, 200, 100), panel.Rect().WorldRect);
        Assert.Equal(new RectF(500, 1230, 50, 25), f.Host.FindObject("Panel/Child").Rect().WorldRect);
        // Drawing follows the same rectangles.
        Assert.Contains(f.Host.Renderer.Sprites, s => s.Dest == new RectF(500, 1230, 50, 25));
    }

    [Fact]
    public void TestRotatedRectangleIsHitOnlyInsideItsTurnedShape()
    {
        using var f = new TestGame();
        var clicks = new List<string>();
        f.Load("S", _ =>
        {
            var b = UiKit.Button(UiKit.Canvas(), "Bar", 0, 0, 1, 1, clicks);
            b.Owner.Rect().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(600, 100));
            b.Transform.LocalRotation = 90;
        });
        // Turned by 90 degrees the bar covers 550 to 650 by 980 to 1580. This point lies in the
        // unturned bar only, the later one at y 1080 in the turned bar only.
        f.Host.Input.PointerDown(new Vector2(600 + 200, 1280));
        f.Host.Input.PointerUp(new Vector2(600 + 200, 1280));
        f.Host.Frame();
        Assert.Empty(clicks);
        f.Host.Input.PointerDown(new Vector2(600, 1280 - 200));
        f.Host.Input.PointerUp(new Vector2(600, 1280 - 200));
        f.Host.Frame();
        Assert.Single(clicks);
    }
}
