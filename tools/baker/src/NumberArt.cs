/*
 * Draws numbered plaques and stage digits, plus the round stage nodes over which a number is laid.
 * Plaque and Digits first try Lettering.Centred, which draws nothing and returns false when no
 * font is loaded; Brush then steps in, setting the characters in a row and stroking the path Digit
 * builds for each. Both routes take the same centre, so the rest of the picture does not depend on
 * the font. Each painter works on its own Pic and returns what Take yields.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Numbers for stage plaques. Digits are drawn with the game's font when it is present, else with our own brush
/// strokes, so a numbered picture never goes missing for want of a font.
/// </summary>
internal static class NumberArt
{
    /// <summary>A cinnabar seal with the number in paper white.</summary>
    public static SKBitmap Plaque(string number, Lettering letters, int size = 160)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        // The seal is slightly wider than tall with its middle at 0.49 of the size, which is why
        // the number is centred on r.MidY and not on s / 2.
        var r = new SKRect(s * 0.08f, s * 0.08f, s * 0.92f, s * 0.9f);
        using var seal = Art.RoundRect(r, s * 0.16f);
        Art.Shadow(c, seal, size, 0.45f);
        Art.Emblem(c, seal, Palette.Cinnabar, size, 0.025f, false);
        using (var line = Art.Stroke(Palette.Alpha(Palette.Paper, 0.8f), s * 0.02f))
        {
            c.DrawRoundRect(Art.Inset(r, s * 0.06f), s * 0.1f, s * 0.1f, line);
        }

        // With Brush, two characters at 0.46 span 0.46 * (2 * 0.62 + 0.14) = 0.63 of the size.
        // Three would span 0.98 and overrun the seal, which is 0.84 wide; at 0.34 they take 0.73.
        float height = s * (number.Length > 2 ? 0.34f : 0.46f);
        if (!letters.Centred(c, number, new SKPoint(s / 2, r.MidY), height * 1.25f, Palette.Paper, Palette.Ink, s * 0.03f))
        {
            Brush(c, number, new SKPoint(s / 2, r.MidY), height, s);
        }

        return pic.Take();
    }

    /// <summary>A stage number for the stage button: gold digits with an ink outline on a transparent ground.</summary>
    public static SKBitmap Digits(string number, Lettering letters, int width = 192, int height = 128)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        var centre = new SKPoint(width / 2f, height / 2f);
        float h = height * 0.62f;
        // The number goes into a layer of its own so that outline and fill blur as one shape. The
        // layer is laid down at half strength, 3 pixels lower, before the sharp number is drawn
        // over it at the same centre.
        using (var shadow = new Pic(width, height))
        {
            if (!letters.Centred(shadow.Canvas, number, centre, h * 1.3f, Palette.Ink, Palette.Ink, height * 0.09f))
            {
                Brush(shadow.Canvas, number, centre, h, height);
            }

            using var blur = Art.Fill(Palette.Alpha(SKColors.Black, 0.5f));
            blur.ImageFilter = SKImageFilter.CreateBlur(3, 3);
            c.DrawBitmap(shadow.Bitmap, 0, 3, blur);
        }

        if (!letters.Centred(c, number, centre, h * 1.3f, Palette.Light(Palette.Gold, 0.35f), Palette.Ink, height * 0.07f))
        {
            Brush(c, number, centre, h, height);
        }

        return pic.Take();
    }

    /// <summary>A stage button for a quality tier by its colour word.</summary>
    public static SKBitmap StageNode(IconLibrary icons, char quality) => StageNode(icons, quality.ToString(), Palette.Quality(quality));

    /// <summary>A round stage node on the map: a medallion rimmed in the tier's colour with a small pagoda.</summary>
    public static SKBitmap StageNode(IconLibrary icons, string name, SKColor? rimColour = null, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, (s / 2) - 2);
        using var disc = Art.Circle(centre, s * 0.42f);
        Art.Shadow(c, disc, size, 0.5f);
        Art.Emblem(c, disc, rimColour ?? Palette.Gold, size, 0.02f, false);
        using (var well = Art.Fill(Palette.Jade))
        {
            // The gradient's centre sits above the disc's, which makes the well look lit from
            // above.
            well.Shader = Art.Radial(new SKPoint(centre.X, centre.Y - (s * 0.08f)), s * 0.4f, Palette.Mix(Palette.Paper, Palette.Jade, 0.25f), Palette.Dark(Palette.Jade, 0.2f));
            c.DrawCircle(centre, s * 0.35f, well);
        }

        // The middle stays quiet: the stage number is drawn over it.
        c.Save();
        // The hills' box is wider than the well, 0.36 of the size each way against a radius of
        // 0.35, so the clip trims them. It must be lifted before the ring is drawn, or the outer
        // half of that stroke would be cut off.
        c.ClipPath(Art.Circle(centre, s * 0.35f), SKClipOperation.Intersect, true);
        using (var hills = icons.Fit("mountains", new SKRect(centre.X - (s * 0.36f), centre.Y + (s * 0.02f), centre.X + (s * 0.36f), centre.Y + (s * 0.4f))))
        using (var faint = Art.Fill(Palette.Alpha(Palette.Ink, 0.28f)))
        {
            c.DrawPath(hills, faint);
        }

        c.Restore();
        using (var line = Art.Stroke(Palette.Alpha(Palette.Ink, 0.85f), s * 0.012f))
        {
            c.DrawCircle(centre, s * 0.35f, line);
        }

        return pic.Take();
    }

    private static void Brush(SKCanvas c, string number, SKPoint centre, float height, float size)
    {
        float w = height * 0.62f;
        float gap = height * 0.14f;
        // There is one gap fewer than characters: "12" at height 100 spans 2 * 62 + 14 = 138, so
        // its first box starts 69 left of the centre. An empty number draws nothing.
        float total = (number.Length * w) + ((number.Length - 1) * gap);
        float x = centre.X - (total / 2);
        using var ink = Art.Stroke(Palette.Ink, height * 0.24f);
        using var paper = Art.Stroke(Palette.Paper, height * 0.14f);
        foreach (char d in number)
        {
            using var p = Digit(d, new SKRect(x, centre.Y - (height / 2), x + w, centre.Y + (height / 2)));
            // Ink goes first; the narrower paper stroke on top leaves an ink rim of 0.05 of the
            // height on each side.
            c.DrawPath(p, ink);
            c.DrawPath(p, paper);
            x += w + gap;
        }
    }

    /// <summary>
    /// Builds centre lines, not filled shapes: Brush gives them thickness by stroking, so the ink
    /// can reach outside b. The caller disposes the path.
    /// </summary>
    private static SKPath Digit(char d, SKRect b)
    {
        var p = new SKPath();
        // Maps unit coordinates, v pointing down, into b. Control points may lie outside 0 to 1
        // because the curve does not reach them: the top of the 2 has controls at -0.05 but rises
        // only to about 0.03.
        SKPoint P(float u, float v) => new(b.Left + (u * b.Width), b.Top + (v * b.Height));
        switch (d)
        {
            case '0':
                p.AddOval(new SKRect(b.Left, b.Top, b.Right, b.Bottom));
                break;
            case '1':
                p.MoveTo(P(0.25f, 0.2f));
                p.LineTo(P(0.55f, 0f));
                p.LineTo(P(0.55f, 1f));
                break;
            case '2':
                p.MoveTo(P(0.05f, 0.25f));
                p.CubicTo(P(0.1f, -0.05f), P(0.95f, -0.05f), P(0.9f, 0.3f));
                p.CubicTo(P(0.85f, 0.55f), P(0.3f, 0.75f), P(0.02f, 1f));
                p.LineTo(P(1f, 1f));
                break;
            case '3':
                p.MoveTo(P(0.05f, 0.12f));
                p.CubicTo(P(0.4f, -0.08f), P(1.05f, 0.05f), P(0.85f, 0.3f));
                p.CubicTo(P(0.75f, 0.45f), P(0.5f, 0.47f), P(0.4f, 0.47f));
                p.CubicTo(P(1.1f, 0.47f), P(1.05f, 1.05f), P(0.45f, 1f));
                p.CubicTo(P(0.25f, 1f), P(0.1f, 0.95f), P(0.02f, 0.88f));
                break;
            case '4':
                p.MoveTo(P(0.7f, 1f));
                p.LineTo(P(0.7f, 0f));
                p.LineTo(P(0f, 0.68f));
                p.LineTo(P(1f, 0.68f));
                break;
            case '5':
                p.MoveTo(P(0.92f, 0f));
                p.LineTo(P(0.18f, 0f));
                p.LineTo(P(0.1f, 0.45f));
                p.CubicTo(P(0.5f, 0.3f), P(1.05f, 0.45f), P(0.95f, 0.72f));
                p.CubicTo(P(0.85f, 1.05f), P(0.25f, 1.05f), P(0.02f, 0.88f));
                break;
            case '6':
                p.MoveTo(P(0.85f, 0.05f));
                p.CubicTo(P(0.3f, 0f), P(0f, 0.4f), P(0.05f, 0.7f));
                // The stem ends at (0.05, 0.7), practically on the left edge of this oval, so the
                // two contours meet.
                p.AddOval(new SKRect(P(0.05f, 0.42f).X, P(0.05f, 0.42f).Y, P(0.95f, 1f).X, P(0.95f, 1f).Y));
                break;
            case '7':
                p.MoveTo(P(0f, 0f));
                p.LineTo(P(1f, 0f));
                p.LineTo(P(0.35f, 1f));
                break;
            case '8':
                p.AddOval(new SKRect(P(0.12f, 0f).X, P(0.12f, 0f).Y, P(0.88f, 0.46f).X, P(0.88f, 0.46f).Y));
                p.AddOval(new SKRect(P(0.02f, 0.46f).X, P(0.02f, 0.46f).Y, P(0.98f, 1f).X, P(0.98f, 1f).Y));
                break;
            default:
                // Any character other than 0 to 8 ends up here, so a non-digit is drawn as a 9.
                p.AddOval(new SKRect(P(0.05f, 0f).X, P(0.05f, 0f).Y, P(0.95f, 0.58f).X, P(0.95f, 0.58f).Y));
                p.MoveTo(P(0.95f, 0.3f));
                p.CubicTo(P(1f, 0.6f), P(0.7f, 1f), P(0.15f, 0.95f));
                break;
        }

        return p;
    }
}
