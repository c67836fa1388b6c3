using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Ink-wash mountains over parchment: layered noise ridges, darker and sharper towards the viewer,
/// each dissolving downwards into mist so the layer behind shows through.
/// </summary>
internal static class Scenery
{
    /// <summary>
    /// Paints ridges <paramref name="from"/> to <paramref name="to"/> (exclusive) of <paramref name="layers"/> into
    /// <paramref name="area"/>; painting them in two calls lets something stand between the far and near hills.
    /// </summary>
    public static void Ridges(SKBitmap bmp, SKRect area, int layers, SKColor ink, float strength, int seed, float peakiness = 1.7f, int from = 0, int to = int.MaxValue)
    {
        var px = bmp.GetPixelSpan();
        int stride = bmp.RowBytes;
        int x0 = Math.Max(0, (int)area.Left);
        int x1 = Math.Min(bmp.Width, (int)area.Right);
        int yEnd = Math.Min(bmp.Height, (int)area.Bottom);
        float h = area.Height;
        float floor = h * 0.18f;
        for (int layer = from; layer < Math.Min(to, layers); layer++)
        {
            float depth = Depth(layers, layer);
            float alpha = strength * (0.35f + (0.65f * depth));
            float fade = h * (0.22f + (0.1f * depth));
            var colour = Palette.Mix(Palette.Mix(ink, Palette.Paper, 0.45f), ink, depth);
            int s = seed + (layer * 131);
            for (int x = x0; x < x1; x++)
            {
                float ridge = RidgeY(area, layers, layer, x, seed, peakiness);
                int yStart = Math.Max(0, (int)ridge);
                for (int y = yStart; y < yEnd; y++)
                {
                    float d = y - ridge;
                    float mist = 1f - Math.Clamp(d / fade, 0f, 1f);
                    mist *= mist;
                    if (mist <= 0f)
                    {
                        break;
                    }

                    float edge = d < 3f ? 1f : 0f;
                    float texture = 0.75f + (0.5f * Noise.Fbm2(x / 26f, y / 18f, s + 3, 2));
                    float a = alpha * ((mist * texture) + (edge * 0.35f));
                    a *= Math.Clamp(d, 0f, 1f);
                    a *= Math.Clamp((yEnd - y) / floor, 0f, 1f);
                    if (a >= 0.004f)
                    {
                        Paper.Blend(px, (y * stride) + (x * 4), colour.Red, colour.Green, colour.Blue, Math.Min(a, 1f));
                    }
                }
            }
        }
    }

    private static float Depth(int layers, int layer) => layers == 1 ? 1f : layer / (float)(layers - 1);

    /// <summary>The height of one ridge line at column <paramref name="x"/>.</summary>
    public static float RidgeY(SKRect area, int layers, int layer, float x, int seed, float peakiness)
    {
        float depth = Depth(layers, layer);
        float h = area.Height;
        float baseY = area.Top + (h * (0.18f + (0.62f * depth)));
        float amp = h * (0.55f - (0.25f * depth));
        float scale = area.Width * (0.22f + (0.18f * depth));
        float n = Noise.Fbm1((x - area.Left) / scale, seed + (layer * 131), 5);
        float peak = MathF.Pow(Math.Clamp((n - 0.2f) / 0.7f, 0f, 1f), peakiness);
        return baseY - (peak * amp);
    }

    /// <summary>The highest point of a ridge between two columns, for setting a building on it.</summary>
    public static SKPoint Summit(SKRect area, int layers, int layer, int seed, float peakiness, float fromX, float toX)
    {
        var best = new SKPoint(fromX, float.MaxValue);
        for (float x = fromX; x <= toX; x += 1f)
        {
            float y = RidgeY(area, layers, layer, x, seed, peakiness);
            if (y < best.Y)
            {
                best = new SKPoint(x, y);
            }
        }

        return best;
    }

    /// <summary>Whole-picture parchment with a vertical wash from <paramref name="sky"/> at the top.</summary>
    public static void Sky(SKBitmap bmp, SKColor sky, float skyAmount, int seed)
    {
        var px = bmp.GetPixelSpan();
        int stride = bmp.RowBytes;
        var paper = Palette.Light(Palette.Paper, 0.1f);
        for (int y = 0; y < bmp.Height; y++)
        {
            float ty = y / (float)bmp.Height;
            var row = Palette.Mix(Palette.Mix(paper, sky, skyAmount), Palette.Dark(Palette.Paper, 0.06f), MathF.Sqrt(ty));
            for (int x = 0; x < bmp.Width; x++)
            {
                float blot = (Noise.Fbm2(x / 70f, y / 70f, seed, 3) - 0.5f) * 0.12f;
                float k = 1f + blot;
                Paper.Blend(px, (y * stride) + (x * 4), Math.Clamp(row.Red * k, 0, 255), Math.Clamp(row.Green * k, 0, 255), Math.Clamp(row.Blue * k, 0, 255), 1f);
            }
        }
    }

    /// <summary>Drifting ink clouds: soft blotches thresholded from noise in a horizontal band.</summary>
    public static void Clouds(SKBitmap bmp, SKRect band, SKColor ink, float strength, int seed)
    {
        var px = bmp.GetPixelSpan();
        int stride = bmp.RowBytes;
        for (int y = Math.Max(0, (int)band.Top); y < Math.Min(bmp.Height, (int)band.Bottom); y++)
        {
            float ty = (y - band.Top) / band.Height;
            float envelope = MathF.Sin(ty * MathF.PI);
            for (int x = 0; x < bmp.Width; x++)
            {
                float n = Noise.Fbm2(x / 120f, y / 45f, seed, 4);
                float a = Math.Clamp((n - 0.52f) * 4f, 0f, 1f) * envelope * strength;
                if (a > 0.004f)
                {
                    Paper.Blend(px, (y * stride) + (x * 4), ink.Red, ink.Green, ink.Blue, a);
                }
            }
        }
    }
}
