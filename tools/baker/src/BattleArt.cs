/*
 * Paints the round battle pictures: command buttons, the busy button, plain grounds and the seal
 * for a fallen card. Each public method opens a square Pic, draws on its canvas from back to front
 * and returns the bitmap from Take, so no state is kept between calls. Command, Busy and Fallen
 * share Disc for the shadow, rim, ring and face, then lay a library icon on top, while Ground
 * draws a simpler disc of its own.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// The battle's round command buttons. The normal, chosen ("enlarged") and busy pictures share one canvas size so
/// the game can swap sprites on the same button: the chosen one fills more of it and wears a gold glow.
/// </summary>
internal static class BattleArt
{
    public static SKBitmap Command(IconLibrary icons, string icon, SKColor colour, bool chosen, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        // The centre sits 3 px above the middle, which leaves more room below the disc than above
        // it. Busy uses the same centre and the same 0.37 radius, so an unchosen button keeps its
        // place and size when the picture is swapped.
        var centre = new SKPoint(s / 2, (s / 2) - 3);
        float r = s * (chosen ? 0.44f : 0.37f);
        if (chosen)
        {
            using var glow = Art.Fill(Palette.Gold);
            // The gradient holds its colour up to 75 percent of the radius, then fades to nothing.
            // At size 256 the glow reaches 128 px and the disc later covers the first 112.6 px, so
            // just the fading outer 15 px shows.
            glow.Shader = Art.Radial(centre, s * 0.5f, [Palette.Alpha(Palette.Light(Palette.Gold, 0.4f), 0.9f), Palette.Alpha(Palette.Gold, 0f)], [0.75f, 1f]);
            c.DrawCircle(centre, s * 0.5f, glow);
        }

        Disc(c, centre, r, colour, chosen ? Palette.Light(Palette.Gold, 0.2f) : Palette.Dark(Palette.Gold, 0.15f), size);
        // The symbol's box has a half side of 0.58 r, so its corners lie 0.82 r from the centre,
        // inside the 0.86 r face that Disc paints.
        float m = r * 0.58f;
        using var sign = icons.Fit(icon, new SKRect(centre.X - m, centre.Y - m, centre.X + m, centre.Y + m));
        Art.Emblem(c, sign, Palette.Paper, size, 0.022f, false);
        return pic.Take();
    }

    /// <summary>Both command buttons while a strike is being resolved: a quiet grey disc with no symbol.</summary>
    public static SKBitmap Busy(IconLibrary icons, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, (s / 2) - 3);
        float r = s * 0.37f;
        Disc(c, centre, r, Palette.Grey, Palette.Mix(Palette.Grey, Palette.Paper, 0.3f), size);
        float m = r * 0.5f;
        using var sign = icons.Fit("empty-hourglass", new SKRect(centre.X - m, centre.Y - m, centre.X + m, centre.Y + m));
        // The hourglass is a bare path in ink at 35 percent opacity, without the Art.Emblem
        // treatment that the command symbols get.
        using var faint = Art.Fill(Palette.Alpha(Palette.Ink, 0.35f));
        c.DrawPath(sign, faint);
        return pic.Take();
    }

    /// <summary>
    /// Layers go from largest to smallest, each leaving the edge of the one below in view. With
    /// size 256 and r 94.7, the ink reaches 94.7 px, the ring 91.1 px and the face 81.5 px.
    /// </summary>
    private static void Disc(SKCanvas c, SKPoint centre, float r, SKColor colour, SKColor ring, float size)
    {
        using var disc = Art.Circle(centre, r);
        Art.Shadow(c, disc, size, 0.55f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawCircle(centre, r, ink);
        }

        using (var band = Art.Fill(ring))
        {
            band.Shader = Art.Vertical(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), Palette.Light(ring, 0.45f), Palette.Dark(ring, 0.35f));
            c.DrawCircle(centre, r - (size * 0.014f), band);
        }

        using (var face = Art.Fill(colour))
        {
            face.Shader = Art.Radial(new SKPoint(centre.X - (r * 0.2f), centre.Y - (r * 0.3f)), r * 1.2f, [Palette.Light(colour, 0.3f), colour, Palette.Dark(colour, 0.4f)], [0f, 0.55f, 1f]);
            c.DrawCircle(centre, r * 0.86f, face);
        }

        using var sheen = Art.Fill(SKColors.White);
        sheen.Shader = Art.Vertical(new SKRect(centre.X, centre.Y - r, centre.X, centre.Y), Palette.Alpha(SKColors.White, 0.35f), Palette.Alpha(SKColors.White, 0f));
        c.DrawOval(new SKRect(centre.X - (r * 0.62f), centre.Y - (r * 0.8f), centre.X + (r * 0.62f), centre.Y - (r * 0.05f)), sheen);
    }

    /// <summary>A plain round ground: paper behind a turn-order portrait, ink behind a card's level number.</summary>
    public static SKBitmap Ground(SKColor face, SKColor rim, int size = 128)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, s / 2);
        float r = s * 0.46f;
        using (var fill = Art.Fill(face))
        {
            fill.Shader = Art.Radial(new SKPoint(centre.X - (r * 0.2f), centre.Y - (r * 0.3f)), r * 1.3f, [Palette.Light(face, 0.25f), face, Palette.Dark(face, 0.3f)], [0f, 0.6f, 1f]);
            c.DrawCircle(centre, r, fill);
        }

        // A stroke lies half on each side of its circle, so pulling the circle in by half the 0.06
        // width puts the rim's outer edge exactly on r.
        using var ring = Art.Stroke(rim, s * 0.06f);
        c.DrawCircle(centre, r - (s * 0.03f), ring);
        return pic.Take();
    }

    /// <summary>The seal over a fallen card: a cinnabar disc stamped with a shattered sword.</summary>
    public static SKBitmap Fallen(IconLibrary icons, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, s / 2);
        float r = s * 0.4f;
        Disc(c, centre, r, Palette.Cinnabar, Palette.Dark(Palette.Cinnabar, 0.35f), size);
        float m = r * 0.62f;
        using var sign = icons.Fit("shattered-sword", new SKRect(centre.X - m, centre.Y - m, centre.X + m, centre.Y + m));
        Art.Emblem(c, sign, Palette.Paper, size, 0.022f, false);
        return pic.Take();
    }
}
