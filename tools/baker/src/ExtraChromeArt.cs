/*
 * Paints small interface pictures with SkiaSharp. Each method opens a Pic of the requested size,
 * draws on its canvas from back to front and ends with Take, which yields the finished bitmap, so
 * the order of the drawing calls decides what covers what. Shapes, shadows and shaded fills come
 * from Art and colours from Palette. ElementDisc also needs an IconLibrary and a Lettering, and
 * borrows its fallback icon name from FrameArt. No state is kept here between calls.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>Small marks the screens share: selection frame and ring, tab indicator, tick, lock, prompt ground, element discs.</summary>
internal static class ExtraChromeArt
{
    /// <summary>A glowing gold outline with a clear middle, laid over whatever is chosen; sliced at 48.</summary>
    public static SKBitmap SelectionFrame(int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        // The inset of 14 leaves room for the glow: its stroke is 14 wide and centred on this
        // edge, so it reaches 7 outwards and has 7 more for the blur.
        var r = new SKRect(14, 14, size - 14, size - 14);
        using (var glow = Art.Stroke(Palette.Alpha(Palette.Light(Palette.Gold, 0.4f), 0.8f), 14))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawRoundRect(r, 34, 34, glow);
        }

        // The ink is 9 wide and the gold above it 5 on the same line, so 2 units of ink show on
        // each side of the gold.
        using (var ink = Art.Stroke(Palette.Ink, 9))
        {
            c.DrawRoundRect(r, 34, 34, ink);
        }

        using (var gold = Art.Stroke(Palette.Light(Palette.Gold, 0.3f), 5))
        {
            c.DrawRoundRect(r, 34, 34, gold);
        }

        return pic.Take();
    }

    /// <summary>A soft gold ring, for the highlighted choice.</summary>
    public static SKBitmap Ring(int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        var centre = new SKPoint(size / 2f, size / 2f);
        // Stroke and blur widths are fixed while the radius follows size. At 256 the radius is
        // 102.4 and the glow's stroke ends at 111.4 of the 128 available; a much smaller size
        // would push the glow past the edge.
        using (var glow = Art.Stroke(Palette.Alpha(Palette.Light(Palette.Gold, 0.5f), 0.9f), 18))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            c.DrawCircle(centre, size * 0.4f, glow);
        }

        using (var line = Art.Stroke(Palette.Light(Palette.Gold, 0.35f), 5))
        {
            c.DrawCircle(centre, size * 0.4f, line);
        }

        Art.Sparkles(c, new SKRect(size * 0.1f, size * 0.1f, size * 0.9f, size * 0.9f), 4, size * 0.03f, SKColors.White, 1301);
        return pic.Take();
    }

    /// <summary>The bar under the chosen sub-tab; sliced at 12 left and right.</summary>
    public static SKBitmap Indicator(int width = 120, int height = 24)
    {
        using var pic = new Pic(width, height);
        // At the default height the bar runs from y 3 to 19, so half its height gives round ends
        // of radius 8. They finish at x = 10, inside the slice margin of 12, and only the straight
        // part is stretched.
        var r = new SKRect(2, 3, width - 2, height - 5);
        using var bar = Art.RoundRect(r, r.Height / 2);
        Art.Emblem(pic.Canvas, bar, Palette.Gold, 80, 0.025f);
        return pic.Take();
    }

    /// <summary>
    /// A paper-coloured check mark on a jade disc. The same open path is stroked twice, ink at 0.15
    /// and paper at 0.08 of the size, so at 96 about 3.4 pixels of ink edge the mark on each side.
    /// </summary>
    public static SKBitmap Tick(int size = 96)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        using var disc = Art.Circle(new SKPoint(s / 2, (s / 2) - 2), s * 0.4f);
        Art.Shadow(c, disc, size, 0.45f);
        Art.Emblem(c, disc, Palette.Jade, size, 0.03f, false);
        using var tick = new SKPath();
        tick.MoveTo(s * 0.3f, s * 0.5f);
        tick.LineTo(s * 0.45f, s * 0.64f);
        tick.LineTo(s * 0.72f, s * 0.34f);
        using (var ink = Art.Stroke(Palette.Ink, s * 0.15f))
        {
            c.DrawPath(tick, ink);
        }

        using (var paper = Art.Stroke(Palette.Paper, s * 0.08f))
        {
            c.DrawPath(tick, paper);
        }

        return pic.Take();
    }

    /// <summary>The ground of a floating prompt: ink, three-quarters opaque, with a thin gold line; sliced at 40.</summary>
    public static SKBitmap PromptGround(int width = 480, int height = 128)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        // The margin is 4 at the top and 8 at the foot. Measured from the bitmap's edge, the
        // body's corners end at 4 + 28 = 32 and the gold line's at most at 8 + 8 + 22 = 38, so
        // both curves stay inside the slice margin of 40.
        var r = new SKRect(4, 4, width - 4, height - 8);
        using var body = Art.RoundRect(r, 28);
        Art.Shadow(c, body, 200, 0.4f);
        using (var ink = Art.Fill(Palette.Alpha(Palette.Ink, 0.82f)))
        {
            c.DrawPath(body, ink);
        }

        using (var gold = Art.Stroke(Palette.Alpha(Palette.Gold, 0.8f), 2.5f))
        {
            c.DrawRoundRect(Art.Inset(r, 8), 22, 22, gold);
        }

        return pic.Take();
    }

    /// <summary>A plain white square for solid panels the game tints itself (veils, plain bars).</summary>
    public static SKBitmap White()
    {
        // Each pixel is the same, so 4 by 4 is enough: stretching it to a panel shows no seam.
        using var pic = new Pic(4, 4);
        pic.Canvas.Clear(SKColors.White);
        return pic.Take();
    }

    /// <summary>An element disc as on the element chart: the character where the font is present, else its sign.</summary>
    public static SKBitmap ElementDisc(IconLibrary icons, Lettering letters, char element, int size = 160)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var tint = Palette.Element(element);
        var at = new SKPoint(s / 2, (s / 2) - 3);
        // At 160 the radius is 67.2 around (80, 77). The ink, gold and face discs are stacked at
        // 1, 0.93 and 0.8 of it, which leaves an ink rim of about 4.7 and a gold ring of about 8.7
        // visible.
        float r = s * 0.42f;
        using var disc = Art.Circle(at, r);
        Art.Shadow(c, disc, size, 0.5f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawCircle(at, r, ink);
        }

        using (var gold = Art.Fill(Palette.Gold))
        {
            gold.Shader = Art.Vertical(new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r), Palette.Light(Palette.Gold, 0.4f), Palette.Dark(Palette.Gold, 0.3f));
            c.DrawCircle(at, r * 0.93f, gold);
        }

        using (var face = Art.Fill(tint))
        {
            face.Shader = Art.Radial(new SKPoint(at.X - (r * 0.25f), at.Y - (r * 0.3f)), r * 1.2f, [Palette.Light(tint, 0.35f), tint, Palette.Dark(tint, 0.35f)], [0f, 0.55f, 1f]);
            c.DrawCircle(at, r * 0.8f, face);
        }

        // Centred both draws the character and reports whether it could. Only on false is the
        // element's icon fitted into a square as wide as the radius and drawn in its place, so the
        // two never overlap.
        if (!letters.Centred(c, element.ToString(), new SKPoint(at.X, at.Y + (r * 0.02f)), r * 1.05f, Palette.Paper, Palette.Ink, r * 0.1f))
        {
            float m = r * 0.5f;
            using var sign = icons.Fit(FrameArt.ElementIcon(element), new SKRect(at.X - m, at.Y - m, at.X + m, at.Y + m));
            Art.Emblem(c, sign, Palette.Paper, s * 0.6f, 0.02f, false);
        }

        return pic.Take();
    }
}
