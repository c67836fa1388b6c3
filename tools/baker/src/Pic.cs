using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>A transparent picture being painted: the bitmap and its canvas together.</summary>
internal sealed class Pic : IDisposable
{
    public Pic(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public SKBitmap Bitmap { get; }

    public SKCanvas Canvas { get; }

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

    public SKRect Bounds => new(0, 0, Bitmap.Width, Bitmap.Height);

    /// <summary>Hands the bitmap over; the canvas is flushed and dropped.</summary>
    public SKBitmap Take()
    {
        Canvas.Flush();
        Canvas.Dispose();
        return Bitmap;
    }

    public void Dispose()
    {
        Canvas.Dispose();
    }
}
