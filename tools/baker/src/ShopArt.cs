using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>The shop's and the offers' own marks under GameUI/ShangCheng.</summary>
internal static class ShopArt
{
    public static void AddAll(Action<string, Func<SKBitmap>, Slice?> add)
    {
        add("GameUI/ShangCheng/红点", () => RedDot(), null);
    }

    /// <summary>The "something to claim" dot: a glossy cinnabar disc in an ink ring with a thin gold rim.</summary>
    public static SKBitmap RedDot(int size = 64)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        var centre = new SKPoint(size / 2f, size / 2f);
        float r = size * 0.42f;
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawCircle(centre, r + 3, ink);
        }

        using (var gold = Art.Stroke(Palette.Gold, 2))
        {
            c.DrawCircle(centre, r + 1, gold);
        }

        using (var red = Art.Fill(Palette.Cinnabar))
        {
            red.Shader = Art.Radial(new SKPoint(size * 0.42f, size * 0.38f), r, Palette.Light(Palette.Cinnabar, 0.45f), Palette.Dark(Palette.Cinnabar, 0.15f));
            c.DrawCircle(centre, r - 1, red);
        }

        using (var sheen = Art.Fill(Palette.Alpha(SKColors.White, 0.45f)))
        {
            c.DrawOval(new SKRect(size * 0.3f, size * 0.2f, size * 0.56f, size * 0.36f), sheen);
        }

        return pic.Take();
    }
}
