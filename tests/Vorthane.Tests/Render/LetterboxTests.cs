using System.Numerics;
using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 1152, 0, 0, 0.45f)]
    [InlineData(900, 960, 225, 0, 0.375f)]   // wide: bars left and right
    [InlineData(600, 2000, 0, 360, 0.5f)]    // tall: bars above and below
    [InlineData(1200, 2560, 0, 0, 1f)]
    public void TestCanvasIsFittedWholeAndCentred(int w, int h, float x, float y, float scale)
    {
        var box = Letterbox.Fit(GameSetup.Profile.CanvasSize, w, h);
        Assert.Equal(x, box.OffsetX);
        Assert.Equal(y, box.OffsetY);
        Assert.Equal(scale, box.Scale, 4);
        Assert.True(box.OffsetX + box.Width <= w + 0.01f && box.OffsetY + box.Height <= h + 0.01f);
    }

    [Fact]
    public void TestPointerPositionsComeBackInCanvasPixels()
    {
        var box = Letterbox.Fit(GameSetup.Profile.CanvasSize, 900, 960);
        // The window's middle is the canvas's middle; the canvas corners land on the viewport's corners.
        Assert.Equal(new Vector2(600, 1280), box.ToCanvas(new Vector2(450, 480)));
        Assert.Equal(Vector2.Zero, box.ToCanvas(new Vector2(225, 0)));
        Assert.Equal(new Vector2(1200, 2560), box.ToCanvas(new Vector2(675, 960)));
        // A click on the bar lies outside the canvas, where nothing can be hit.
        Assert.True(box.ToCanvas(new Vector2(10, 480)).X < 0);
        var p = new Vector2(123.5f, 2001.25f);
        var back = box.ToCanvas(box.ToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void TestAMinimisedWindowMapsNothingInsteadOfDividingByZero()
    {
        var box = Letterbox.Fit(GameSetup.Profile.CanvasSize, 0, 0);
        Assert.Equal(0, box.Scale);
        Assert.Equal(Vector2.Zero, box.ToCanvas(new Vector2(5, 5)));
    }

    [Fact]
    public void TestClipRectanglesRoundOutwardsToWholePixels()
    {
        var box = Letterbox.Fit(GameSetup.Profile.CanvasSize, 540, 1152);
        Assert.Equal((4, 9, 6, 6), box.ToScreenPixels(new Vorthane.Engine.RectF(10, 21, 11, 11)));
    }
}
