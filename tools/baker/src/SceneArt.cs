/*
 * Paints the login, hub and battle backgrounds by stacking sky, sun, ridges and clouds from far to
 * near. Scenery writes straight into the bitmap's pixels while the sun, birds and buildings go
 * through the canvas of the same Pic, so both act on one picture and the call order decides what
 * covers what. Each scene starts with Scenery.Sky, which fills every pixel, and ends by handing
 * over the bitmap. The number given to each Scenery call seeds its noise, so changing it reshapes
 * that layer.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>The three scene backgrounds, portrait 600 x 1280 (shown stretched to the 1200 x 2560 canvas; ink wash is soft enough).</summary>
internal static class SceneArt
{
    /// <summary>
    /// Positions are fractions of these two values, but Scenery's noise grain is set in pixels, so
    /// another size also changes how coarse the clouds and paper look.
    /// </summary>
    public const int Width = 600;
    public const int Height = 1280;

    public static SKBitmap Login(IconLibrary icons)
    {
        using var pic = new Pic(Width, Height);
        // Has to come first: it blends at full opacity over the whole picture and would wipe out
        // anything painted before.
        Scenery.Sky(pic.Bitmap, Palette.Gold, 0.18f, 11);
        Sun(pic.Canvas, new SKPoint(Width * 0.7f, Height * 0.19f), Width * 0.15f, Palette.Cinnabar, 0.75f);
        Birds(pic.Canvas, new SKPoint(Width * 0.3f, Height * 0.15f), Width * 0.03f);
        Scenery.Clouds(pic.Bitmap, new SKRect(0, Height * 0.26f, Width, Height * 0.4f), Palette.Paper, 0.8f, 12);
        var hills = new SKRect(0, Height * 0.36f, Width, Height);
        // Paints layers 0 and 1 only, so the pagoda can stand on layer 1 before the nearer layers
        // 2 to 4 are painted over its foot.
        Scenery.Ridges(pic.Bitmap, hills, 5, Palette.Ink, 0.75f, 13, to: 2);
        // Area, layer count, seed and peakiness must equal those of the ridge calls around it,
        // where 1.7 is the default peakiness; otherwise the summit is computed for a different
        // hill and the pagoda floats or sinks. The search covers columns 30 to 270.
        OnSummit(pic.Canvas, icons, "pagoda", hills, 5, 1, 13, 1.7f, Width * 0.05f, Width * 0.45f, Width * 0.12f, 0.38f);
        Scenery.Ridges(pic.Bitmap, hills, 5, Palette.Ink, 0.75f, 13, from: 2);
        Scenery.Clouds(pic.Bitmap, new SKRect(0, Height * 0.62f, Width, Height * 0.8f), Palette.Paper, 0.85f, 14);
        return pic.Take();
    }

    public static SKBitmap Hub(IconLibrary icons)
    {
        using var pic = new Pic(Width, Height);
        Scenery.Sky(pic.Bitmap, Palette.Jade, 0.12f, 21);
        Sun(pic.Canvas, new SKPoint(Width * 0.25f, Height * 0.09f), Width * 0.09f, Palette.Cinnabar, 0.55f);
        var far = new SKRect(0, Height * 0.16f, Width, Height * 0.62f);
        Scenery.Ridges(pic.Bitmap, far, 3, Palette.Mix(Palette.Ink, Palette.Jade, 0.3f), 0.45f, 22, to: 2);
        // The same split as in the login scene, here with three layers: the pagoda stands on layer
        // 1, between columns 330 and 540, and layer 2 follows in front.
        OnSummit(pic.Canvas, icons, "pagoda", far, 3, 1, 22, 1.7f, Width * 0.55f, Width * 0.9f, Width * 0.14f, 0.4f);
        Scenery.Ridges(pic.Bitmap, far, 3, Palette.Mix(Palette.Ink, Palette.Jade, 0.3f), 0.45f, 22, from: 2);
        Scenery.Clouds(pic.Bitmap, new SKRect(0, Height * 0.4f, Width, Height * 0.58f), Palette.Paper, 0.85f, 23);
        // A second, nearer range with its own area and seed; the clouds painted just before lie
        // between it and the far one.
        Scenery.Ridges(pic.Bitmap, new SKRect(0, Height * 0.52f, Width, Height), 3, Palette.Mix(Palette.Ink, Palette.Jade, 0.2f), 0.55f, 24);
        Scenery.Clouds(pic.Bitmap, new SKRect(0, Height * 0.74f, Width, Height * 0.92f), Palette.Paper, 0.8f, 25);
        return pic.Take();
    }

    public static SKBitmap Battle()
    {
        using var pic = new Pic(Width, Height);
        Scenery.Sky(pic.Bitmap, Palette.Dark(Palette.Water, 0.45f), 0.45f, 31);
        Sun(pic.Canvas, new SKPoint(Width * 0.76f, Height * 0.07f), Width * 0.08f, Palette.Cinnabar, 0.85f);
        // Comes after the sun, whose centre at about y 90 lies within this band, so dark clouds
        // can drift across it.
        Scenery.Clouds(pic.Bitmap, new SKRect(0, 0, Width, Height * 0.2f), Palette.Ink, 0.35f, 32);
        // A peakiness below the default 1.7 lifts the middle heights: a noise level of 0.5 becomes
        // about 0.41 instead of 0.31, which gives fuller ridges.
        Scenery.Ridges(pic.Bitmap, new SKRect(0, Height * 0.1f, Width, Height * 0.55f), 4, Palette.Ink, 0.75f, 33, 1.3f);
        Scenery.Clouds(pic.Bitmap, new SKRect(0, Height * 0.4f, Width, Height * 0.62f), Palette.Paper, 0.9f, 34);
        Scenery.Ridges(pic.Bitmap, new SKRect(0, Height * 0.66f, Width, Height), 3, Palette.Ink, 0.7f, 35, 1.4f);
        return pic.Take();
    }

    /// <summary>Sets a building on the highest point of a ridge, its foot sunk a little into the hill.</summary>
    private static void OnSummit(SKCanvas c, IconLibrary icons, string icon, SKRect area, int layers, int layer, int seed, float peakiness, float fromX, float toX, float width, float alpha)
    {
        // The summit is recomputed from the ridge formula rather than read from the pixels, which
        // is why the ridge's own parameters are passed in.
        var top = Scenery.Summit(area, layers, layer, seed, peakiness, fromX, toX);
        // Centres the box on the summit and lets it reach 0.08 of the width below it, so the foot
        // does not hover where the slope falls away. For a width of 72 that is about 6 pixels.
        var box = new SKRect(top.X - (width / 2), top.Y - (width * 0.95f), top.X + (width / 2), top.Y + (width * 0.08f));
        Landmark(c, icons, icon, box, alpha);
    }

    private static void Sun(SKCanvas c, SKPoint centre, float radius, SKColor colour, float alpha)
    {
        using var glow = Art.Fill(colour);
        // The halo fades to zero opacity exactly at the radius of the circle drawn with it, so no
        // edge shows.
        glow.Shader = Art.Radial(centre, radius * 2.2f, [Palette.Alpha(colour, alpha * 0.35f), Palette.Alpha(colour, 0f)], [0f, 1f]);
        c.DrawCircle(centre, radius * 2.2f, glow);
        using var disc = Art.Fill(colour);
        // Shifting the gradient's centre up and to the left makes the disc lighter on that side.
        disc.Shader = Art.Radial(new SKPoint(centre.X - (radius * 0.2f), centre.Y - (radius * 0.2f)), radius * 1.1f, [Palette.Alpha(Palette.Light(colour, 0.15f), alpha), Palette.Alpha(colour, alpha * 0.9f)], [0f, 1f]);
        c.DrawCircle(centre, radius, disc);
    }

    private static void Landmark(SKCanvas c, IconLibrary icons, string icon, SKRect box, float alpha)
    {
        using var path = icons.Fit(icon, box);
        using var paint = Art.Fill(Palette.Alpha(Palette.Ink, alpha));
        // A slight blur takes the hard edge off the icon so that it sits with the soft wash around
        // it.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f);
        c.DrawPath(path, paint);
    }

    private static void Birds(SKCanvas c, SKPoint at, float span)
    {
        using var ink = Art.Stroke(Palette.Alpha(Palette.Ink, 0.7f), span * 0.12f);
        for (int i = 0; i < 4; i++)
        {
            // The second noise argument, 0, 1 or 2, separates the draws for x, y and size, so a
            // bird's offsets are not tied to each other. The regular step of 1.6 spans keeps the
            // flock spread out.
            float x = at.X + (i * span * 1.6f) + (Noise.Signed(i, 0, 41) * span * 0.5f);
            float y = at.Y + (Noise.Signed(i, 1, 41) * span * 1.2f);
            float s = span * (0.6f + (0.4f * Noise.Unit(i, 2, 41)));
            using var p = new SKPath();
            p.MoveTo(x - s, y);
            // With y growing downwards, the control points lift both wings into arches, while the
            // shared point slightly below the tips forms the body.
            p.QuadTo(x - (s * 0.5f), y - (s * 0.45f), x, y + (s * 0.1f));
            p.QuadTo(x + (s * 0.5f), y - (s * 0.45f), x + s, y);
            c.DrawPath(p, ink);
        }
    }
}
