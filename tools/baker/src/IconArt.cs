/*
 * Paints item, currency and badge pictures, each on a square Pic of its own. The usual path is a
 * Halo on the empty canvas, then an icon outline from IconLibrary.Fit or a hand-built path, then
 * Art.Emblem to colour it, and sparkles on top; Badge stacks discs in place of the halo.
 * Coordinates are fractions of the size, so a picture scales without change. Where a clip or
 * rotation is set, Save and Restore must enclose it, or the later drawing would be affected too.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>Item, currency and small symbol pictures: an outlined, tinted emblem over a soft halo of its own colour.</summary>
internal static class IconArt
{
    /// <summary>
    /// Fits the icon into the middle 70 percent of the picture, a square of about 179 at 256. That
    /// leaves a border in which the halo shows; pass false for halo to get the emblem on a clear
    /// ground.
    /// </summary>
    public static SKBitmap Item(IconLibrary icons, string icon, SKColor tint, int size = 256, bool halo = true)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        if (halo)
        {
            Halo(c, size, tint);
        }

        float inset = size * 0.15f;
        using var path = icons.Fit(icon, new SKRect(inset, inset, size - inset, size - inset));
        Art.Emblem(c, path, tint, size);
        return pic.Take();
    }

    /// <summary>
    /// Must be called before the emblem, or the glow would veil it. It is centred on half the size
    /// in both directions and so expects a square canvas. The opacity falls from alpha in the
    /// middle to 0.4 of it at 60 percent of the radius and to nothing at the rim: 0.45, 0.18, 0.
    /// The radius of 0.48 ends the glow just before the picture's edge.
    /// </summary>
    public static void Halo(SKCanvas c, float size, SKColor tint, float alpha = 0.45f)
    {
        using var paint = Art.Fill(tint);
        paint.Shader = Art.Radial(new SKPoint(size / 2, size / 2), size * 0.48f, [Palette.Alpha(Palette.Light(tint, 0.5f), alpha), Palette.Alpha(tint, alpha * 0.4f), Palette.Alpha(tint, 0f)], [0f, 0.6f, 1f]);
        c.DrawCircle(size / 2, size / 2, size * 0.48f, paint);
    }

    /// <summary>An icon filled with the five element colours (the five-element stone, the coloured experience).</summary>
    public static SKBitmap Rainbow(IconLibrary icons, string icon, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        Halo(c, size, Palette.Gold, 0.4f);
        float inset = size * 0.15f;
        using var path = icons.Fit(icon, new SKRect(inset, inset, size - inset, size - inset));
        Art.RainbowEmblem(c, path, [Palette.Metal, Palette.Wood, Palette.Water, Palette.Fire, Palette.Earth], size);
        // The sparkle area stops at half the height, so the lower part of the icon keeps its
        // colours undisturbed.
        Art.Sparkles(c, new SKRect(size * 0.1f, size * 0.1f, size * 0.9f, size * 0.5f), 3, size * 0.05f, SKColors.White, 77);
        return pic.Take();
    }

    /// <summary>A forging stone: a faceted stone in the quality's colour, brighter and more sparkling at higher qualities.</summary>
    public static SKBitmap Stone(IconLibrary icons, string icon, SKColor tint, int sparkle, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        // Each sparkle level adds a tenth to the glow's opacity: 0 gives 0.3 and 3 gives 0.6.
        // Level 7 already reaches 1, so levels should stay at or below that.
        Halo(c, size, tint, 0.3f + (0.1f * sparkle));
        float inset = size * 0.16f;
        using var path = icons.Fit(icon, new SKRect(inset, inset, size - inset, size - inset));
        Art.Emblem(c, path, tint, size);
        // Level 0 draws no sparkles at all, while level 1 already passes 2, so the step from plain
        // to sparkling is clear.
        if (sparkle > 0)
        {
            Art.Sparkles(c, new SKRect(size * 0.15f, size * 0.12f, size * 0.85f, size * 0.6f), sparkle + 1, size * 0.045f, SKColors.White, 31 + sparkle);
        }

        return pic.Take();
    }

    /// <summary>A boat-shaped ingot, gold or silver; the Chinese money shape reads better than a coin.</summary>
    public static SKBitmap Ingot(SKColor metal, int size = 256, bool sparkle = true)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        Halo(c, size, metal, 0.35f);
        float s = size;
        using var body = new SKPath();
        // The hull is symmetrical about the middle: tips at 0.40 of the height, a flat deck at
        // 0.50 and the lowest point at 0.80. Each point on the left has a partner on the right
        // (0.36 and 0.64, 0.22 and 0.78), so change them in pairs.
        body.MoveTo(s * 0.10f, s * 0.40f);
        body.CubicTo(s * 0.20f, s * 0.46f, s * 0.30f, s * 0.50f, s * 0.36f, s * 0.50f);
        body.LineTo(s * 0.64f, s * 0.50f);
        body.CubicTo(s * 0.70f, s * 0.50f, s * 0.80f, s * 0.46f, s * 0.90f, s * 0.40f);
        body.CubicTo(s * 0.90f, s * 0.60f, s * 0.78f, s * 0.78f, s * 0.50f, s * 0.80f);
        body.CubicTo(s * 0.22f, s * 0.78f, s * 0.10f, s * 0.60f, s * 0.10f, s * 0.40f);
        body.Close();
        using var dome = new SKPath();
        // The oval reaches down to 0.58, below the deck at 0.50. The hull is painted after it and
        // hides that lower part, so the dome seems to rise from inside the ingot.
        dome.AddOval(new SKRect(s * 0.32f, s * 0.28f, s * 0.68f, s * 0.58f));
        using var rimLine = new SKPath();
        // The line starts and ends at 0.47 and sags to about 0.55 in the middle, just under the
        // deck, which suggests a thick rim.
        rimLine.MoveTo(s * 0.16f, s * 0.47f);
        rimLine.CubicTo(s * 0.30f, s * 0.58f, s * 0.70f, s * 0.58f, s * 0.84f, s * 0.47f);

        // Joining both outlines lets a single shadow serve the whole ingot. It is drawn before
        // either emblem, so neither part is darkened by it.
        using var both = new SKPath();
        both.AddPath(body);
        both.AddPath(dome);
        Art.Shadow(c, both, size, 0.5f, size * 0.06f);
        Art.Emblem(c, dome, metal, size, 0.03f, false);
        Art.Emblem(c, body, metal, size, 0.03f, false);
        using (var line = Art.Stroke(Palette.Alpha(Palette.Dark(metal, 0.6f), 0.8f), size * 0.018f))
        {
            c.DrawPath(rimLine, line);
        }

        if (sparkle)
        {
            Art.Sparkles(c, new SKRect(s * 0.3f, s * 0.25f, s * 0.75f, s * 0.5f), 2, s * 0.05f, SKColors.White, 5);
        }

        return pic.Take();
    }

    /// <summary>A fragment: the emblem clipped to a jagged shard with a smaller chip beside it.</summary>
    public static SKBitmap Fragment(IconLibrary icons, string icon, SKColor tint, SKColor edge, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        Halo(c, size, edge, 0.4f);
        // The outline has notches at (0.30, 0.46) and (0.72, 0.52). The icon's box spans 0.28 to
        // 0.74 and so sticks out a little at both, which is why the icon is clipped to the shard
        // below.
        using var shard = new SKPath();
        shard.MoveTo(s * 0.42f, s * 0.10f);
        shard.LineTo(s * 0.80f, s * 0.24f);
        shard.LineTo(s * 0.72f, s * 0.52f);
        shard.LineTo(s * 0.86f, s * 0.70f);
        shard.LineTo(s * 0.50f, s * 0.90f);
        shard.LineTo(s * 0.22f, s * 0.74f);
        shard.LineTo(s * 0.30f, s * 0.46f);
        shard.LineTo(s * 0.16f, s * 0.30f);
        shard.Close();
        Art.Emblem(c, shard, Palette.Mix(tint, Palette.Paper, 0.25f), size, 0.028f);
        using (var inner = icons.Fit(icon, new SKRect(s * 0.28f, s * 0.24f, s * 0.74f, s * 0.76f)))
        {
            c.Save();
            c.ClipPath(shard, SKClipOperation.Intersect, true);
            Art.Emblem(c, inner, edge, size, 0.02f, false);
            // The clip has to end here: the chip lies wholly outside the shard and would vanish
            // under it.
            c.Restore();
        }

        // The crack begins and ends on two of the shard's own corners, (0.42, 0.10) and (0.50,
        // 0.90). If those corners move, these points must move with them, or the line will stop
        // short or run over the edge.
        using var crack = new SKPath();
        crack.MoveTo(s * 0.42f, s * 0.10f);
        crack.LineTo(s * 0.48f, s * 0.36f);
        crack.LineTo(s * 0.40f, s * 0.55f);
        crack.LineTo(s * 0.50f, s * 0.90f);
        using (var line = Art.Stroke(Palette.Alpha(Palette.Ink, 0.7f), s * 0.012f))
        {
            c.DrawPath(crack, line);
        }

        using var chip = new SKPath();
        chip.MoveTo(s * 0.80f, s * 0.80f);
        chip.LineTo(s * 0.93f, s * 0.84f);
        chip.LineTo(s * 0.86f, s * 0.95f);
        chip.Close();
        Art.Emblem(c, chip, edge, size, 0.022f);
        Art.Sparkles(c, new SKRect(s * 0.2f, s * 0.1f, s * 0.8f, s * 0.5f), 2, s * 0.045f, SKColors.White, 19);
        return pic.Take();
    }

    /// <summary>A buff badge: a small ink-rimmed disc in the buff's colour with its symbol in paper white.</summary>
    public static SKBitmap Badge(IconLibrary icons, string icon, SKColor tint, int size = 128)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, s / 2);
        using var disc = Art.Circle(centre, s * 0.42f);
        Art.Shadow(c, disc, size, 0.5f);
        // Three discs are stacked from large to small with radii of 0.46, 0.42 and 0.355. At 128
        // this leaves an ink rim of about 5 pixels and a gold ring of about 8 around the coloured
        // face.
        using (var rim = Art.Fill(Palette.Ink))
        {
            c.DrawCircle(centre, s * 0.46f, rim);
        }

        using (var ring = Art.Fill(Palette.Gold))
        {
            ring.Shader = Art.Vertical(new SKRect(0, s * 0.06f, s, s * 0.94f), Palette.Light(Palette.Gold, 0.4f), Palette.Dark(Palette.Gold, 0.3f));
            c.DrawCircle(centre, s * 0.42f, ring);
        }

        using (var fill = Art.Fill(tint))
        {
            // The light centre is set a little up and to the left of the disc's own centre, which
            // makes the face look domed.
            fill.Shader = Art.Radial(new SKPoint(s * 0.45f, s * 0.38f), s * 0.45f, Palette.Light(tint, 0.35f), Palette.Dark(tint, 0.35f));
            c.DrawCircle(centre, s * 0.355f, fill);
        }

        // The box is 0.48 of the size wide, so its corners lie 0.339 from the centre, inside the
        // face's radius of 0.355. Even an icon that fills its box stays off the gold ring.
        using var path = icons.Fit(icon, new SKRect(s * 0.26f, s * 0.26f, s * 0.74f, s * 0.74f));
        Art.Emblem(c, path, Palette.Paper, size, 0.025f, false);
        return pic.Take();
    }

    /// <summary>A paper talisman: a yellow slip with cinnabar borders and a thunder sign, for the tribulation charm.</summary>
    public static SKBitmap Talisman(IconLibrary icons, string sign, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        Halo(c, size, Palette.Yellow, 0.35f);
        c.Save();
        // Everything up to Restore is laid out upright and turned 12 degrees anticlockwise about
        // the middle by the canvas. The slip's corners are about 0.447 of the size from the
        // centre, less than half, so the tilted slip still fits the picture.
        c.RotateDegrees(-12, s / 2, s / 2);
        var slip = new SKRect(s * 0.3f, s * 0.1f, s * 0.7f, s * 0.9f);
        using var body = Art.RoundRect(slip, s * 0.02f);
        Art.Emblem(c, body, Palette.Mix(Palette.Yellow, Palette.Paper, 0.35f), size, 0.022f);
        using (var border = Art.Stroke(Palette.Cinnabar, s * 0.014f))
        {
            c.DrawRect(Art.Inset(slip, s * 0.03f), border);
        }

        // The sign gets a box 0.28 of the size wide and 0.44 high, which keeps the ends of the
        // slip free for the dots.
        using (var mark = icons.Fit(sign, new SKRect(slip.Left + (s * 0.06f), slip.Top + (s * 0.18f), slip.Right - (s * 0.06f), slip.Bottom - (s * 0.18f))))
        using (var red = Art.Fill(Palette.Cinnabar))
        {
            c.DrawPath(mark, red);
        }

        using (var dot = Art.Fill(Palette.Cinnabar))
        {
            // The upper dot covers 0.16 to 0.22 of the height, between the border line at 0.13 and
            // the sign's box at 0.28; the lower one mirrors it.
            c.DrawCircle(s / 2, slip.Top + (s * 0.09f), s * 0.03f, dot);
            c.DrawCircle(s / 2, slip.Bottom - (s * 0.09f), s * 0.03f, dot);
        }

        c.Restore();
        return pic.Take();
    }
}
