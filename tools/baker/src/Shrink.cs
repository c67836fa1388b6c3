using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Brings a picture down to the largest size the game draws it at: the window shows the 1200 x 2560 canvas at
/// most at 540 x 1152 (45 %), so pixels beyond that only cost memory. Recipes still paint at their working size,
/// which keeps thin strokes and noise as they were designed, and this supersamples them down.
/// </summary>
internal static class Shrink
{
    /// <summary>The window's largest size over the canvas.</summary>
    public const float WindowScale = 540f / 1200f;

    /// <summary>Pixels of a picture drawn over <paramref name="canvasPixels"/> of the canvas, at the largest window.</summary>
    public static int ForCanvas(float canvasPixels) => (int)MathF.Ceiling(canvasPixels * WindowScale);

    /// <summary>Scales <paramref name="source"/> to width x height and disposes it; halving first so every source pixel counts.</summary>
    public static SKBitmap To(SKBitmap source, int width, int height)
    {
        if (source.Width == width && source.Height == height)
        {
            return source;
        }

        var current = source;
        while (current.Width >= 2 * width && current.Height >= 2 * height)
        {
            var half = Draw(current, current.Width / 2, current.Height / 2, new SKSamplingOptions(SKFilterMode.Linear));
            current.Dispose();
            current = half;
        }

        var result = Draw(current, width, height, new SKSamplingOptions(SKCubicResampler.Mitchell));
        current.Dispose();
        return result;
    }

    private static SKBitmap Draw(SKBitmap source, int width, int height, SKSamplingOptions sampling)
    {
        using var pic = new Pic(width, height);
        using var image = SKImage.FromBitmap(source);
        pic.Canvas.DrawImage(image, new SKRect(0, 0, width, height), sampling);
        return pic.Take();
    }
}
