/*
 * Checks the rectangles, source areas, rotation and colours that images hand to the renderer, and
 * the order in which canvases are drawn. Simple cases go through Draw, which builds one picture at
 * (100, 200), runs a frame and returns the destination rectangles in draw order. Tests that need
 * source areas or rotation render into a SourceRecorder instead, and the tree and canvas tests
 * build their own scenes. Expected values are exact pixels, so they depend on the sizes and
 * borders chosen here.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Borders are left 10, top 12, right 14 and bottom 16, different on each side so that swapped
    /// sides would show. They leave a middle of 40 by 36 in the 64 by 64 picture.
    /// </summary>
    private static readonly Sprite Framed = new("test/framed", null, 64, 64, new SliceBorder(10, 12, 14, 16));

    /// <summary>
    /// The rectangles are copied into a new list before the game is disposed, so the result
    /// outlives it. The setup action runs last, after the picture has been placed.
    /// </summary>
    private static List<RectF> Draw(float w, float h, Action<Image> setup)
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var o = new SceneObject("Picture", UiKit.Canvas());
            o.AddComponent<RectTransform>().Place(100, 200, w, h);
            setup(o.AddComponent<Image>());
        });
        f.Host.Frame();
        return [.. f.Host.Renderer.Sprites.Select(s => s.Dest)];
    }

    [Fact]
    public void TestSlicedKeepsCornersAndStretchesTheRest()
    {
        var r = Draw(200, 100, i => { i.Sprite = Framed; i.Type = ImageType.Sliced; });
        Assert.Equal(9, r.Count);
        Assert.Equal(new RectF(100, 200, 10, 12), r[0]);
        // Pieces come row by row, so 0 is the top left, 4 the centre and 8 the bottom right. The
        // middle is 200 - 10 - 14 = 176 wide and 100 - 12 - 16 = 72 high, which puts the right
        // column at 286 and the bottom row at 284.
        Assert.Equal(new RectF(110, 200, 176, 12), r[1]);
        Assert.Equal(new RectF(286, 200, 14, 12), r[2]);
        Assert.Equal(new RectF(110, 212, 176, 72), r[4]);
        Assert.Equal(new RectF(286, 284, 14, 16), r[8]);
    }

    [Fact]
    public void TestSlicedShrinksCornersThatWouldOverlapAndCanLeaveTheCentreOut()
    {
        var r = Draw(12, 100, i => { i.Sprite = Framed; i.Type = ImageType.Sliced; i.FillCenter = false; });
        // 24 px of side borders squeezed into 12: everything at half size, no middle column left.
        Assert.Equal(new RectF(100, 200, 5, 6), r[0]);
        Assert.Equal(new RectF(105, 200, 7, 6), r[1]);
        Assert.DoesNotContain(r, d => d.X > 100 && d.X < 105);
        // Two columns of 5 and 7 px over three rows make six pieces; the zero-width middle column
        // is not drawn at all.
        Assert.Equal(6, r.Count);
    }

    [Fact]
    public void TestSlicedWithoutBordersDrawsOnce()
    {
        var r = Draw(200, 100, i => i.Type = ImageType.Sliced);
        Assert.Equal([new RectF(100, 200, 200, 100)], r);
    }

    /// <summary>
    /// A quarter of 200 is 50 and a quarter of 100 is 25. Origin 0 means left or bottom and origin
    /// 1 right or top, so the horizontal fill from the right starts at 100 + 150 = 250 and the
    /// vertical one from the bottom at 200 + 75 = 275.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100, 200, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 250, 200, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 100, 275, 200, 25)]
    [InlineData(FillMethod.Vertical, 1, 100, 200, 200, 25)]
    public void TestFilledDrawsOnlyTheFilledPartFromItsOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var r = Draw(200, 100, i => { i.Type = ImageType.Filled; i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = 0.25f; });
        Assert.Equal([new RectF(x, y, w, h)], r);
    }

    [Fact]
    public void TestSlicesAndFillsTakeTheMatchingPartOfThePicture()
    {
        using var f = new TestGame();
        Image image = null!;
        f.Load("S", _ =>
        {
            var o = new SceneObject("Picture", UiKit.Canvas());
            o.AddComponent<RectTransform>().Place(100, 200, 200, 100);
            image = o.AddComponent<Image>();
            image.Sprite = Framed;
            image.Type = ImageType.Sliced;
        });
        var r = new SourceRecorder();
        f.Host.Render(r);
        Assert.Equal(new RectF(0, 0, 10, 12), r.Sprites[0].Source);
        Assert.Equal(new RectF(10, 12, 40, 36), r.Sprites[4].Source);
        Assert.Equal(new RectF(50, 48, 14, 16), r.Sprites[8].Source);

        image.Type = ImageType.Filled;
        image.FillOrigin = 1;
        image.FillAmount = 0.25f;
        // The recorder keeps adding to its list, so without clearing it Single would throw on the
        // sprites of the previous render.
        r.Sprites.Clear();
        f.Host.Render(r);
        // A quarter of 64 is 16, taken from the right edge at 64 - 16 = 48, so the picture is
        // cropped and not squeezed.
        Assert.Equal(new RectF(48, 0, 16, 64), r.Sprites.Single().Source);

        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = 0;
        r.Sprites.Clear();
        f.Host.Render(r);
        Assert.Equal(new RectF(0, 48, 64, 16), r.Sprites.Single().Source);
    }

    [Fact]
    public void TestRotationIsPassedOnAboutThePivot()
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var o = UiKit.Box(UiKit.Canvas(), "Spin", 0, 0, 1, 1);
            o.Rect().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(100, 100));
            o.Transform.LocalRotation = 30;
        });
        var r = new SourceRecorder();
        f.Host.Render(r);
        var s = r.Sprites.Single();
        // A centre anchor with no offset puts the pivot at (600, 1280), and half of 100 on each
        // side gives (550, 1230). The rectangle stays unrotated; the turn travels separately with
        // the pivot.
        Assert.Equal(new RectF(550, 1230, 100, 100), s.Dest);
        // Counter-clockwise on screen is a negative clockwise turn.
        Assert.Equal((-30f, new Vector2(600, 1280)), (s.Rotation, s.Pivot));
    }

    [Fact]
    public void TestEmptyFillDrawsNothingAndAmountsAreClamped()
    {
        Assert.Empty(Draw(200, 100, i => { i.Type = ImageType.Filled; i.FillAmount = -3; }));
        Assert.Equal([new RectF(100, 200, 200, 100)], Draw(200, 100, i => { i.Type = ImageType.Filled; i.FillAmount = 7; }));
    }

    [Fact]
    public void TestPreserveAspectFitsAndCentres()
    {
        var wide = new Sprite("test/wide", null, 200, 100);
        // The 2:1 picture fits the 200 px width at 100 px high, and the 100 px left over is split
        // evenly, moving the top from 200 to 250.
        Assert.Equal([new RectF(100, 250, 200, 100)], Draw(200, 200, i => { i.Sprite = wide; i.PreserveAspect = true; }));
    }

    [Fact]
    public void TestGroupAlphaMultipliesDownTheTreeAndZeroSkipsDrawing()
    {
        using var f = new TestGame();
        CanvasGroup outer = null!;
        f.Load("S", _ =>
        {
            var panel = UiKit.Box(UiKit.Canvas(), "Panel", 0, 0, 500, 500);
            outer = panel.AddComponent<CanvasGroup>();
            outer.Alpha = 0.5f;
            var inner = UiKit.Box(panel, "Inner", 0, 0, 100, 100);
            inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
            inner.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.8f);
        });
        f.Host.Frame();
        // The panel gets 0.5 from its own group; the inner box gets 0.5 × 0.5 × 0.8 = 0.2.
        // Rounding hides float noise in the product.
        Assert.Equal([0.5f, 0.2f], f.Host.Renderer.Sprites.Select(s => MathF.Round(s.Color.A, 4)));
        outer.Alpha = 0;
        f.Host.Frame();
        Assert.Empty(f.Host.Renderer.Sprites);
    }

    [Fact]
    public void TestCanvasesDrawBySortOrderThenSceneLoadOrder()
    {
        using var f = new TestGame();
        f.Load("First", _ =>
        {
            UiKit.Box(UiKit.Canvas("High", 3), "H", 0, 0, 10, 10);
            UiKit.Box(UiKit.Canvas("Low", 0), "L1", 0, 0, 10, 10);
        });
        // Additive loading keeps First alive. The 20 px width marks L2, so 10, 20, 10 reads as L1,
        // L2, H: equal sort orders follow load order, and High comes last though it was made
        // first.
        f.Load("Second", _ => UiKit.Box(UiKit.Canvas("Low", 0), "L2", 0, 0, 20, 20), LoadSceneMode.Additive);
        f.Host.Frame();
        Assert.Equal([10f, 20f, 10f], f.Host.Renderer.Sprites.Select(s => s.Dest.Width));
        Assert.Equal(0, f.Host.Renderer.ClipDepth);
    }

    [Fact]
    public void TestCanvasInsideAnotherTreeIsPlacedLikeAnyRectangle()
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var root = UiKit.Canvas("Root");
            var inner = UiKit.Box(root, "Inner", 100, 100, 400, 400);
            // The low sort order has no effect on a nested canvas: Inner is still drawn in tree
            // order, before Later.
            inner.AddComponent<Canvas>().SortOrder = -50;
            UiKit.Box(inner, "Child", 10, 10, 50, 50);
            UiKit.Box(root, "Later", 0, 0, 30, 30);
        });
        f.Host.Frame();
        Assert.Equal([new RectF(100, 100, 400, 400), new RectF(110, 110, 50, 50), new RectF(0, 0, 30, 30)],
            f.Host.Renderer.Sprites.Select(s => s.Dest));
    }
}
