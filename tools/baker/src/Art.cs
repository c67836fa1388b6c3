/*
 * Draws on a canvas the caller passes in, with sizes worked out as fractions of the picture size.
 * Small factories make the paints, gradients, paths and points, and the larger routines lay them
 * on back to front: shadow, ink, colour, sheen. Order matters throughout, because each layer hides
 * part of the one before. No state is kept between calls, and a routine that moves or clips the
 * canvas restores it before returning. Paints and paths handed back belong to the caller, who
 * disposes them.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// The shared strokes of the house look: an ink outline round every shape, a soft shadow under it and a light-to-dark
/// gradient inside. Sizes are given relative to the picture so small and large pictures keep the same weight.
/// </summary>
internal static class Art
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// A stroke is centred on its path, so only half of the width shows outside a shape that is
    /// filled afterwards. Round joins keep sharp star points from growing long spikes.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// The gradient lies in canvas coordinates, so the rectangle should be the bounds of the shape
    /// being filled. Clamp carries the end colours on beyond it.
    /// </summary>
    public static SKShader Vertical(SKRect r, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [top, bottom], SKShaderTileMode.Clamp);

    /// <summary>
    /// Needs one stop for each colour, rising from 0 to 1 as fractions of the height.
    /// </summary>
    public static SKShader Vertical(SKRect r, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>A soft ink shadow under <paramref name="path"/>, offset downwards.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float size, float strength = 0.45f, float spread = 0f)
    {
        using var paint = Fill(Palette.Alpha(Palette.Ink, strength));
        // Blur and drop both follow the picture size: at size 200 the blur is 6 and the shadow
        // sits 5 lower.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f);
        c.Save();
        c.Translate(0, size * 0.025f);
        c.DrawPath(path, paint);
        // The blurred fill only matches the bare path. A shape with an outline is wider, so the
        // caller passes the stroke width as spread and the shadow grows by half of that on each
        // side.
        if (spread > 0)
        {
            // The colour is copied from the first paint and so already carries the strength as its
            // alpha.
            using var s = Stroke(paint.Color, spread);
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f);
            c.DrawPath(path, s);
        }

        c.Restore();
    }

    /// <summary>A glow of <paramref name="color"/> round a path.</summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor color, float radius, float alpha = 0.8f)
    {
        // Half of this stroke falls outside the path and makes the halo, while the weaker fill
        // below lights the inside. Draw the glow before the shape it surrounds, or it will tint
        // the shape.
        using var paint = Stroke(Palette.Alpha(color, alpha), radius);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.6f);
        c.DrawPath(path, paint);
        using var fill = Fill(Palette.Alpha(color, alpha * 0.6f));
        fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.6f);
        c.DrawPath(path, fill);
    }

    /// <summary>An icon-like shape: shadow, ink outline, tinted gradient fill and a faint sheen on its upper part.</summary>
    public static void Emblem(SKCanvas c, SKPath path, SKColor tint, float size, float outline = 0.03f, bool shadow = true, SKColor? line = null, SKColor? bottom = null)
    {
        var b = path.Bounds;
        // This is the visible outline width. The stroke is twice as wide because the gradient fill
        // covers its inner half: at size 200 and the default outline, ink is 6 and the stroke 12.
        float ink = size * outline;
        if (shadow)
        {
            Shadow(c, path, size, 0.45f, ink * 2f);
        }

        using (var rim = Stroke(line ?? Palette.Ink, ink * 2f))
        {
            c.DrawPath(path, rim);
        }

        using (var fill = Fill(tint))
        {
            fill.Shader = Vertical(b, Palette.Light(tint, 0.45f), bottom ?? Palette.Dark(tint, 0.3f));
            c.DrawPath(path, fill);
        }

        // The sheen is drawn as a plain rectangle, so the clip is what keeps it inside the shape.
        // Restoring afterwards stops the clip from cutting off later drawing.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var sheen = Fill(SKColors.White))
        {
            // Fades out at half the height, and the clamp keeps everything below that clear.
            sheen.Shader = Vertical(b, [Palette.Alpha(SKColors.White, 0.35f), Palette.Alpha(SKColors.White, 0f)], [0f, 0.5f]);
            c.DrawRect(b, sheen);
        }

        c.Restore();
    }

    /// <summary>An emblem filled with several colours in bands (the five-element stone, the coloured experience).</summary>
    public static void RainbowEmblem(SKCanvas c, SKPath path, SKColor[] colors, float size)
    {
        var b = path.Bounds;
        float ink = size * 0.03f;
        Shadow(c, path, size, 0.45f, ink * 2f);
        using (var line = Stroke(Palette.Ink, ink * 2f))
        {
            c.DrawPath(path, line);
        }

        using (var fill = Fill(SKColors.White))
        {
            // Without stops the colours are spaced evenly from the top left to the bottom right
            // corner and blend into each other: five colours sit at 0, 0.25, 0.5, 0.75 and 1.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), colors, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var sheen = Fill(SKColors.White))
        {
            sheen.Shader = Vertical(b, [Palette.Alpha(SKColors.White, 0.45f), Palette.Alpha(SKColors.White, 0f)], [0f, 0.55f]);
            c.DrawRect(b, sheen);
        }

        c.Restore();
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        var p = new SKPath();
        p.AddCircle(centre.X, centre.Y, radius);
        return p;
    }

    /// <summary>A regular polygon with a vertex straight up.</summary>
    public static SKPoint[] Polygon(SKPoint centre, float radius, int corners, float turn = 0f)
    {
        var pts = new SKPoint[corners];
        for (int i = 0; i < corners; i++)
        {
            // Canvas y grows downwards, so minus a quarter turn points up and rising angles run
            // clockwise. Four corners give top, right, bottom, left. The extra turn is in radians.
            double a = (-Math.PI / 2) + (2 * Math.PI * i / corners) + turn;
            pts[i] = new SKPoint(centre.X + (radius * (float)Math.Cos(a)), centre.Y + (radius * (float)Math.Sin(a)));
        }

        return pts;
    }

    public static SKPath Star(SKPoint centre, float outer, float inner, int points, float turn = 0f)
    {
        var p = new SKPath();
        // Outer and inner vertices alternate, so there are two for each point, half a point's
        // angle apart. Four points give eight vertices 45 degrees apart, starting with an outer
        // one straight up.
        for (int i = 0; i < points * 2; i++)
        {
            double a = (-Math.PI / 2) + (Math.PI * i / points) + turn;
            float r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(centre.X + (r * (float)Math.Cos(a)), centre.Y + (r * (float)Math.Sin(a)));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        // Closing draws the last edge and gives the first vertex a proper join when the star is
        // stroked.
        p.Close();
        return p;
    }

    /// <summary>
    /// The quality frame: an ink rim, a band in the quality colour, and a lighter well that darkens towards its edges.
    /// </summary>
    public static void QualityFrame(SKCanvas c, SKRect r, SKColor quality, float radius, float size)
    {
        // Each layer is inset from the one before and its corner radius shrinks by the same
        // amount, which keeps the corners concentric. At size 200 and radius 30, ink is 4.4 and
        // the band 10, so the radii run 30, 25.6 and 15.6.
        float ink = size * 0.022f;
        float band = size * 0.05f;
        using var outer = RoundRect(r, radius);
        Shadow(c, outer, size, 0.5f);
        using (var rim = Fill(Palette.Ink))
        {
            c.DrawPath(outer, rim);
        }

        var bandRect = Inset(r, ink);
        using (var bandPaint = Fill(quality))
        {
            bandPaint.Shader = Vertical(bandRect, Palette.Light(quality, 0.45f), Palette.Dark(quality, 0.25f));
            c.DrawRoundRect(bandRect, radius - ink, radius - ink, bandPaint);
        }

        var well = Inset(bandRect, band);
        using (var wellLine = Fill(Palette.Dark(quality, 0.55f)))
        {
            c.DrawRoundRect(Inset(well, -ink * 0.6f), radius - ink - band + (ink * 0.6f), radius - ink - band + (ink * 0.6f), wellLine);
        }

        using (var wellPaint = Fill(quality))
        {
            // The centre sits above the middle, so the lower edge darkens more. In a well 100
            // square the radius is 75: the bottom corners, 82 away, get the full dark colour,
            // while the top ones, 61 away, do not.
            wellPaint.Shader = Radial(
                new SKPoint(well.MidX, well.MidY - (well.Height * 0.15f)),
                Math.Max(well.Width, well.Height) * 0.75f,
                [Palette.Mix(Palette.Paper, quality, 0.12f), Palette.Mix(Palette.Paper, quality, 0.45f), Palette.Dark(quality, 0.2f)],
                [0f, 0.6f, 1f]);
            // Keeps the well's corners slightly round even when ink and band use up the whole
            // radius.
            float wr = Math.Max(2f, radius - ink - band);
            c.DrawRoundRect(well, wr, wr, wellPaint);
        }

        using (var sheen = Fill(SKColors.White))
        {
            // The fade ends at 0.45 of the height, so painting only the upper half loses nothing.
            sheen.Shader = Vertical(r, [Palette.Alpha(SKColors.White, 0.3f), Palette.Alpha(SKColors.White, 0f)], [0f, 0.45f]);
            c.Save();
            c.ClipPath(outer, SKClipOperation.Intersect, true);
            c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.MidY), sheen);
            c.Restore();
        }
    }

    /// <summary>
    /// A positive distance shrinks the rectangle and a negative one grows it. Keep it below half
    /// the shorter side, or the edges cross.
    /// </summary>
    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>A thin ring of beads or studs round a circle, for medallions.</summary>
    public static void Studs(SKCanvas c, SKPoint centre, float radius, int count, float studRadius, SKColor color)
    {
        using var ink = Fill(Palette.Ink);
        using var fill = Fill(color);
        for (int i = 0; i < count; i++)
        {
            double a = 2 * Math.PI * i / count;
            float x = centre.X + (radius * (float)Math.Cos(a));
            float y = centre.Y + (radius * (float)Math.Sin(a));
            // The larger ink disc goes first and leaves a rim of 0.45 stud radii round the bead.
            c.DrawCircle(x, y, studRadius * 1.45f, ink);
            // The highlight lies up and to the left of each bead in canvas coordinates, so one
            // shader cannot serve them all.
            fill.Shader = Radial(new SKPoint(x - (studRadius * 0.3f), y - (studRadius * 0.3f)), studRadius * 1.2f, Palette.Light(color, 0.6f), Palette.Dark(color, 0.2f));
            c.DrawCircle(x, y, studRadius, fill);
        }
    }

    /// <summary>Sparkles: four-pointed stars at fixed places drawn from a seed.</summary>
    public static void Sparkles(SKCanvas c, SKRect area, int count, float size, SKColor color, int seed, float alpha = 1f)
    {
        using var paint = Fill(Palette.Alpha(color, alpha));
        using var glow = Fill(Palette.Alpha(color, alpha * 0.5f));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.5f);
        for (int i = 0; i < count; i++)
        {
            // The second argument differs for x, y and size, so each asks for its own number. A
            // value of 0.5 puts the star in the middle of the area at its nominal size. Only the
            // centre is placed this way, and the arms reach s beyond it.
            float x = area.Left + (Noise.Unit(i, 1, seed) * area.Width);
            float y = area.Top + (Noise.Unit(i, 2, seed) * area.Height);
            float s = size * (0.5f + Noise.Unit(i, 3, seed));
            using var star = Star(new SKPoint(x, y), s, s * 0.22f, 4);
            c.DrawCircle(x, y, s * 0.6f, glow);
            c.DrawPath(star, paint);
        }
    }
}
