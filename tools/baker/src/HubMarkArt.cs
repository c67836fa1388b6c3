using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// The hub's small signs and the tribulation's pictures: the red dot on a tab with something to claim, the ground of an
/// item count, the burst where a bolt strikes, and the storm sky the bolts fall from.
/// </summary>
internal static class HubMarkArt
{
    /// <summary>A cinnabar dot with a paper rim, the size of a tab's corner.</summary>
    public static SKBitmap RedDot(int size = 64)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        var centre = new SKPoint(size / 2f, size / 2f);
        using var disc = Art.Circle(centre, size * 0.38f);
        Art.Shadow(c, disc, size, 0.4f);
        using (var rim = Art.Fill(Palette.Paper))
        {
            c.DrawCircle(centre, size * 0.42f, rim);
        }

        using (var red = Art.Fill(Palette.Cinnabar))
        {
            red.Shader = Art.Radial(new SKPoint(size * 0.42f, size * 0.4f), size * 0.4f, Palette.Light(Palette.Cinnabar, 0.35f), Palette.Dark(Palette.Cinnabar, 0.2f));
            c.DrawPath(disc, red);
        }

        return pic.Take();
    }

    /// <summary>The ground of an item count: an ink pill, nearly opaque, with a thin gold line; sliced at 24.</summary>
    public static SKBitmap CountBadge(int width = 96, int height = 56)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        var r = new SKRect(2, 2, width - 2, height - 2);
        using var body = Art.RoundRect(r, (height - 4) / 2f);
        using (var ink = Art.Fill(Palette.Alpha(Palette.Ink, 0.9f)))
        {
            c.DrawPath(body, ink);
        }

        using (var gold = Art.Stroke(Palette.Alpha(Palette.Gold, 0.85f), 2f))
        {
            c.DrawRoundRect(Art.Inset(r, 3), (height - 10) / 2f, (height - 10) / 2f, gold);
        }

        return pic.Take();
    }

    /// <summary>Where a bolt lands: a round burst of white-violet light with short rays, whole on every side.</summary>
    public static SKBitmap StrikeBurst(int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        var centre = new SKPoint(size / 2f, size / 2f);
        var violet = SKColor.Parse("#8FA8FF");
        using (var halo = new SKPaint { IsAntialias = true })
        {
            halo.Shader = Art.Radial(centre, size * 0.48f,
                [SKColors.White, Palette.Alpha(violet, 0.85f), Palette.Alpha(Palette.Purple, 0.35f), Palette.Alpha(Palette.Purple, 0f)],
                [0f, 0.22f, 0.6f, 1f]);
            c.DrawCircle(centre, size * 0.48f, halo);
        }

        using var rays = Art.Star(centre, size * 0.44f, size * 0.1f, 8, 0.2f);
        using (var light = Art.Fill(Palette.Alpha(SKColors.White, 0.75f)))
        {
            light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.012f);
            c.DrawPath(rays, light);
        }

        using (var core = Art.Fill(SKColors.White))
        {
            core.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f);
            c.DrawCircle(centre, size * 0.1f, core);
        }

        return pic.Take();
    }

    /// <summary>A night storm in ink: heavy clouds rolling over a dark violet sky, a glow behind them where the bolts come from.</summary>
    public static SKBitmap StormSky(int width = 464, int height = 450)
    {
        using var pic = new Pic(width, height);
        var bmp = pic.Bitmap;
        var c = pic.Canvas;
        using (var sky = new SKPaint())
        {
            sky.Shader = Art.Vertical(pic.Bounds, [SKColor.Parse("#0E0D16"), SKColor.Parse("#1D1A2E"), SKColor.Parse("#2A2538")], [0f, 0.55f, 1f]);
            c.DrawRect(pic.Bounds, sky);
        }

        using (var glow = new SKPaint())
        {
            var heart = new SKPoint(width * 0.5f, height * 0.16f);
            glow.Shader = Art.Radial(heart, width * 0.55f, Palette.Alpha(SKColor.Parse("#8FA8FF"), 0.42f), Palette.Alpha(Palette.Purple, 0f));
            c.DrawRect(pic.Bounds, glow);
        }

        c.Flush();
        Scenery.Clouds(bmp, new SKRect(0, -height * 0.08f, width, height * 0.34f), SKColor.Parse("#07060C"), 0.95f, 71);
        Scenery.Clouds(bmp, new SKRect(0, height * 0.08f, width, height * 0.46f), SKColor.Parse("#3A3452"), 0.6f, 72);
        Scenery.Clouds(bmp, new SKRect(0, height * 0.2f, width, height * 0.55f), SKColor.Parse("#0B0A12"), 0.7f, 73);
        Scenery.Ridges(bmp, new SKRect(0, height * 0.7f, width, height), 2, SKColor.Parse("#050408"), 0.9f, 74, 1.5f);
        return pic.Take();
    }
}
