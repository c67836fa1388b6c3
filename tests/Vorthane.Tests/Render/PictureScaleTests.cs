using Vorthane.Engine;
using Vorthane.Engine.MonoGame;
using Vorthane.Tests.Core;

namespace Vorthane.Tests.Render;

/// <summary>Pictures are decoded no larger than the window shows them, and shrinking keeps what they look like.</summary>
public class PictureScaleTests
{
    [Theory]
    // A 1104 x 1800 background drawn over 1200 x 1956 canvas pixels in the 540 x 1152 window (0.45): 0.49 across, 0.489 down.
    [InlineData(1104, 1800, 1200, 1956, 0.45f, 0.5f)]
    // A 512-pixel card picture drawn 200 canvas pixels wide: 90 screen pixels.
    [InlineData(512, 512, 200, 200, 0.45f, 0.1875f)]
    // A slice border of 24 picture pixels drawn 24 canvas pixels wide.
    [InlineData(24, 24, 24, 24, 0.45f, 0.5f)]
    // Drawn larger than the picture itself (full screen, a growing pop-up): the whole picture, never more.
    [InlineData(100, 100, 400, 400, 0.45f, 1f)]
    // Drawn so small it barely shows: still the smallest step, never nothing.
    [InlineData(2048, 256, 8, 1, 0.45f, 0.0625f)]
    public void TestPictureIsDecodedAtTheStepAboveWhatTheWindowShows(float sourceW, float sourceH, float destW, float destH, float windowScale, float decoded)
    {
        var needed = PictureScale.Needed(new RectF(0, 0, sourceW, sourceH), new RectF(0, 0, destW, destH), windowScale);
        Assert.Equal(decoded, PictureScale.Decoded(needed), 4);
        Assert.True(PictureScale.Decoded(needed) >= Math.Min(1f, needed), "decoded smaller than it is shown");
    }

    [Fact]
    public void TestFrameWantsEachPictureOnceAtTheLargestSizeItDrawsIt()
    {
        var card = new Sprite("card", "card.png", 512, 512);
        var icon = new Sprite("icon", "icon.png", 100, 100);
        var frame = new DrawList();
        var all = new RectF(0, 0, 512, 512);
        frame.DrawSprite(card, all, new RectF(0, 0, 100, 100), Color.White, 0, default);
        frame.DrawSprite(icon, new RectF(0, 0, 100, 100), new RectF(0, 0, 100, 100), Color.White, 0, default);
        frame.DrawSprite(card, all, new RectF(0, 0, 600, 600), Color.White, 0, default);
        frame.DrawSprite(card, all, new RectF(0, 0, 200, 200), Color.White, 0, default);

        // In the order first drawn; the card at its 600-pixel draw (264 screen pixels of 512), not its first or last.
        Assert.Equal([(card, PictureScale.Decoded(600 * 0.44f / 512)), (icon, PictureScale.Decoded(0.44f))], WindowHost.Wanted(frame, 0.44f));
    }

    [Fact]
    public void TestPictureDecodedSmallerKeepsItsSizeRatioAndItsColours()
    {
        // A picture whose sides divide by four, so each new pixel covers a whole block.
        var file = Path.Combine(CoreTestPaths.AssetsRoot, "Resources", "Background", "战斗背景.png");
        var full = PictureDecoder.Decode(file);
        var quarter = PictureDecoder.Decode(file, 0.25f);

        Assert.Equal((full.Width / 4, full.Height / 4), (quarter.Width, quarter.Height));
        Assert.Equal(quarter.Width * quarter.Height * 4, quarter.Rgba.Length);
        for (var c = 0; c < 4; c++)
        {
            Assert.InRange(Mean(quarter, c), Mean(full, c) - 1.0, Mean(full, c) + 1.0);
        }
        // Each new pixel is the mean of the block it covers.
        var block = 0;
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) block += full.Rgba[(y * full.Width + x) * 4];
        Assert.InRange(quarter.Rgba[0], block / 16 - 1, block / 16 + 1);
    }

    private static double Mean(DecodedPicture p, int channel)
    {
        long sum = 0;
        for (var i = channel; i < p.Rgba.Length; i += 4) sum += p.Rgba[i];
        return sum / (double)(p.Width * p.Height);
    }
}
