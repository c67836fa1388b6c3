using System.Numerics;
using Vorthane.Engine.MonoGame;
using Vorthane.Engine;

namespace Vorthane.Tests.Render;

/// <summary>The font the window draws with really has the game's Chinese characters, and layout measures what is drawn.</summary>
public class GlyphTests
{
    private const string Chinese = "铸剑问道";

    // A private-use character: no font of ours has it, so it shows whatever the font draws for a missing glyph.
    private const string Missing = "\uE000\uE000\uE000\uE000";
    private const int Width = 640;
    private const int BandHeight = 160;
    private const float Size = 100;

    [SkippableFact]
    public void TestChineseCharactersDrawAsDistinctGlyphsNotTheMissingGlyph()
    {
        DesktopProgram.RequireDisplay();
        var picture = OffscreenProbe.Render(Width, 2 * BandHeight, r =>
        {
            r.DrawText(Chinese, Size, new Vector2(0, 0), Color.White);
            r.DrawText(Missing, Size, new Vector2(0, BandHeight), Color.White);
        }, withFont: true);

        var cell = (int)Size;
        var chinese = Enumerable.Range(0, 4).Select(i => Cell(picture, 0, i * cell, cell)).ToArray();
        var missing = Cell(picture, 1, 0, cell);
        foreach (var glyph in chinese)
        {
            var ink = glyph.Count(b => b);
            Assert.InRange(ink, cell * cell / 30, cell * cell / 2);
            Assert.True(Differ(glyph, missing) > ink / 3, "a Chinese character was drawn like the missing-glyph box");
        }
        // A box or blank drawn for every missing character would make all four alike.
        for (var a = 0; a < 4; a++)
            for (var b = a + 1; b < 4; b++)
                Assert.True(Differ(chinese[a], chinese[b]) > 200, $"characters {a} and {b} of {Chinese} drew the same picture");
    }

    [SkippableFact]
    public void TestOneTextDrawnAtTwoSizesDrawsEachAtItsOwnSize()
    {
        DesktopProgram.RequireDisplay();
        // One frame, one text: the laid-out glyphs are kept per text and size, and neither may stand in for the other.
        var picture = OffscreenProbe.Render(Width, 2 * BandHeight, r =>
        {
            r.DrawText(Chinese, Size, new Vector2(0, 0), Color.White);
            r.DrawText(Chinese, Size / 2, new Vector2(0, BandHeight), Color.White);
        }, withFont: true);

        var large = InkedWidth(picture, 0);
        var small = InkedWidth(picture, 1);
        Assert.InRange(large, 3.5f * Size, 4.1f * Size);
        Assert.InRange(small / (float)large, 0.45f, 0.55f);
    }

    [Fact]
    public void TestMeasuredWidthFollowsTheFontsAdvances()
    {
        using var fonts = new FontLibrary(Path.Combine(DesktopProgram.AssetsRoot, "fonts", "NotoSerifSC.ttf"));
        // Chinese characters are one em wide; Latin letters narrower and of different widths.
        Assert.InRange(fonts.MeasureWidth(Chinese, 100), 390, 410);
        Assert.InRange(fonts.MeasureWidth(Chinese, 50), 195, 205);
        Assert.True(fonts.MeasureWidth("iiii", 100) < fonts.MeasureWidth("MMMM", 100) * 0.6f);
        Assert.Equal(0, fonts.MeasureWidth("", 44));
        Assert.InRange(fonts.LineHeight(44), 44, 80);
    }

    /// <summary>The inked pixels of one character's column of a band.</summary>
    private static bool[] Cell(OffscreenProbe.Picture picture, int band, int x0, int width)
    {
        var cell = new bool[width * BandHeight];
        for (var y = 0; y < BandHeight; y++)
            for (var x = 0; x < width; x++)
                cell[y * width + x] = picture.Brightness(x0 + x, band * BandHeight + y) > 128;
        return cell;
    }

    /// <summary>How far right a band is inked, in pixels from its left edge.</summary>
    private static int InkedWidth(OffscreenProbe.Picture picture, int band)
    {
        for (var x = Width - 1; x >= 0; x--)
            for (var y = 0; y < BandHeight; y++)
                if (picture.Brightness(x, band * BandHeight + y) > 128) return x + 1;
        return 0;
    }

    private static int Differ(bool[] a, bool[] b) => a.Zip(b).Count(p => p.First != p.Second);
}
