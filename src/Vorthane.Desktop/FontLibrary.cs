using FontStashSharp;
using Vorthane.Engine;

namespace Vorthane.Desktop;

/// <summary>
/// The game's font through FontStashSharp. Layout measures at canvas sizes; drawing asks for the size it will appear at
/// on screen, so glyphs are rasterised at their real pixel size and stay crisp at any window size.
/// </summary>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    private readonly FontSystem system;
    private readonly Dictionary<float, DynamicSpriteFont> fonts = [];
    private float drawScale = -1;

    public FontLibrary(string fontPath)
    {
        system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        system.AddFont(File.ReadAllBytes(fontPath));
    }

    /// <summary>The font at a pixel size; sizes are cached, so repeated calls cost a dictionary look-up.</summary>
    public DynamicSpriteFont Get(float size)
    {
        size = MathF.Max(1, MathF.Round(size * 4) / 4);
        if (!fonts.TryGetValue(size, out var font))
        {
            font = system.GetFont(size);
            fonts[size] = font;
        }
        return font;
    }

    /// <summary>
    /// Tells the library the canvas-to-screen scale of the coming frame. Glyph pictures of a former scale are dropped,
    /// so resizing the window again and again does not fill the atlas with sizes no longer drawn.
    /// </summary>
    public void UseDrawScale(float scale)
    {
        if (scale == drawScale) return;
        if (drawScale > 0)
        {
            system.Reset();
            fonts.Clear();
        }
        drawScale = scale;
    }

    public float MeasureWidth(string text, float size) => string.IsNullOrEmpty(text) ? 0 : Get(size).MeasureString(text).X;

    public float LineHeight(float size) => Get(size).LineHeight;

    public void Dispose() => system.Dispose();
}
