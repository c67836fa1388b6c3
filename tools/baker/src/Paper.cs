/*
 * Paints parchment by writing pixel bytes directly, and builds bordered cards from it. Card lets
 * Skia draw the shadow and the ink shape, has Fill blend parchment over the inner part through a
 * mask, then returns to Skia for the vignette. Fill shades each pixel from a vertical gradient and
 * noise, and Blend composites it. Since both Skia and Fill write to one bitmap, Card flushes the
 * canvas before the direct writes and notifies the bitmap after them.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>Parchment: a warm gradient with slow blotches, drawn pixel by pixel from fixed-seed noise.</summary>
internal static class Paper
{
    /// <summary>Fills <paramref name="rect"/> of the bitmap with parchment, where <paramref name="mask"/> allows.</summary>
    public static void Fill(SKBitmap bmp, SKRect rect, SKColor tint, float tintAmount, int seed, Func<int, int, float>? mask = null)
    {
        var top = Palette.Mix(Palette.Light(Palette.Paper, 0.25f), tint, tintAmount * 0.6f);
        var bottom = Palette.Mix(Palette.Dark(Palette.Paper, 0.08f), tint, tintAmount);
        int x0 = Math.Max(0, (int)rect.Left);
        int y0 = Math.Max(0, (int)rect.Top);
        int x1 = Math.Min(bmp.Width, (int)Math.Ceiling(rect.Right));
        int y1 = Math.Min(bmp.Height, (int)Math.Ceiling(rect.Bottom));
        var pixels = bmp.GetPixelSpan();
        int stride = bmp.RowBytes;
        for (int y = y0; y < y1; y++)
        {
            // The floor of 1 avoids dividing by zero on an empty rect. A fractional rect.Top can
            // make ty slightly negative, which Mix clamps.
            float ty = (y - rect.Top) / Math.Max(1f, rect.Height);
            var row = Palette.Mix(top, bottom, ty);
            for (int x = x0; x < x1; x++)
            {
                float a = mask?.Invoke(x, y) ?? 1f;
                if (a <= 0f)
                {
                    continue;
                }

                float blot = (Noise.Fbm2(x / 90f, y / 90f, seed, 3) - 0.5f) * 0.16f;
                float fibre = (Noise.Value2(x / 11f, y / 13f, seed + 7) - 0.5f) * 0.035f;
                // Blotches add at most 0.08 and fibres 0.0175 either way, so brightness stays
                // within about 0.90 to 1.10. The same factor on three channels varies the shade,
                // not the tint.
                float k = 1f + blot + fibre;
                int i = (y * stride) + (x * 4);
                float r = Math.Clamp(row.Red * k, 0, 255);
                float g = Math.Clamp(row.Green * k, 0, 255);
                float b = Math.Clamp(row.Blue * k, 0, 255);
                Blend(pixels, i, r, g, b, a);
            }
        }
    }

    /// <summary>Source-over of one straight colour onto a premultiplied RGBA pixel.</summary>
    public static void Blend(Span<byte> px, int i, float r, float g, float b, float a)
    {
        float inv = 1f - a;
        // With a = 0.5, a red of 200 over a stored 100 gives 150; over an empty pixel it stores
        // 100 with alpha 128, which is the premultiplied form.
        px[i] = (byte)Math.Clamp(MathF.Round((r * a) + (px[i] * inv)), 0, 255);
        px[i + 1] = (byte)Math.Clamp(MathF.Round((g * a) + (px[i + 1] * inv)), 0, 255);
        px[i + 2] = (byte)Math.Clamp(MathF.Round((b * a) + (px[i + 2] * inv)), 0, 255);
        px[i + 3] = (byte)Math.Clamp(MathF.Round((255f * a) + (px[i + 3] * inv)), 0, 255);
    }

    /// <summary>A parchment card with an ink border: the base of panels and frames.</summary>
    public static void Card(Pic pic, SKRect r, float radius, SKColor tint, float tintAmount, int seed, float size)
    {
        var c = pic.Canvas;
        using var outer = Art.RoundRect(r, radius);
        Art.Shadow(c, outer, size, 0.55f);
        using (var rim = Art.Fill(Palette.Ink))
        {
            c.DrawPath(outer, rim);
        }

        c.Flush();
        float ink = Math.Max(3f, size * 0.018f);
        var inner = Art.Inset(r, ink);
        // Shrinking the radius by the border's thickness keeps the border even around the corners.
        float ir = Math.Max(1f, radius - ink);
        using var clip = Art.RoundRect(inner, ir);
        using var maskPic = new Pic(pic.Width, pic.Height);
        using (var white = Art.Fill(SKColors.White))
        {
            maskPic.Canvas.DrawPath(clip, white);
        }

        maskPic.Canvas.Flush();
        byte[] mask = maskPic.Bitmap.Bytes;
        int stride = maskPic.Bitmap.RowBytes;
        // The mask's alpha byte is the antialiased coverage of the inner shape, so the parchment's
        // rounded corners blend softly into the ink.
        Fill(pic.Bitmap, inner, tint, tintAmount, seed, (x, y) => mask[(y * stride) + (x * 4) + 3] / 255f);
        pic.Bitmap.NotifyPixelsChanged();

        using (var vignette = Art.Fill(SKColors.Black))
        {
            // Clear up to 0.6 of the radius, then darkening. On a square card the corners lie at
            // 0.707 of the side, close to the full 0.72, so they get nearly the whole 0.22.
            vignette.Shader = Art.Radial(
                new SKPoint(inner.MidX, inner.MidY),
                Math.Max(inner.Width, inner.Height) * 0.72f,
                [Palette.Alpha(Palette.Ink, 0f), Palette.Alpha(Palette.Ink, 0f), Palette.Alpha(Palette.Dark(tint, 0.5f), 0.22f)],
                [0f, 0.6f, 1f]);
            c.DrawPath(clip, vignette);
        }
    }
}
