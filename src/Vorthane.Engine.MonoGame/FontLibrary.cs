using System.Buffers.Binary;
using FontStashSharp;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The game's font through FontStashSharp. Layout measures at canvas sizes; drawing asks for the size it will appear at
/// on screen, so glyphs are rasterised at their real pixel size and stay crisp at any window size.
/// Sizes here are em sizes (a Chinese character is one size wide), as the game's layout means them; FontStashSharp's own
/// size is the height from ascender to descender, so it is asked for the em size times that height in ems.
/// </summary>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    private readonly FontSystem system;
    private readonly Dictionary<float, DynamicSpriteFont> fonts = [];
    // Compared by a comparer of their own: the default one for these tuples is made by reflection and compiled at run
    // time, in the first frame.
    private readonly GenerationCache<(string Text, float Size), float> widths = new(TextKeyComparer.Instance);
    private readonly GenerationCache<(string Text, float Size, float Stretch), GlyphRun> runs = new(TextKeyComparer.Instance);
    private readonly float pixelHeightPerEm;
    private float drawScale = -1;

    public FontLibrary(string fontPath)
    {
        var bytes = File.ReadAllBytes(fontPath);
        pixelHeightPerEm = ReadPixelHeightPerEm(bytes);
        // The hub's glyphs fit one 512-pixel atlas (1 MB of texture, where 1024 took 4 MB); a screen with more text
        // opens a second atlas of the same size.
        system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 });
        system.AddFont(bytes);
        // A typed character outside the shipped subset shows as a question mark instead of silently vanishing.
        system.DefaultCharacter = '?';
    }

    /// <summary>The font at an em size in pixels; sizes are cached, so repeated calls cost a dictionary look-up.</summary>
    public DynamicSpriteFont Get(float size)
    {
        size = Rounded(size);
        if (!fonts.TryGetValue(size, out var font))
        {
            font = system.GetFont(size * pixelHeightPerEm);
            fonts[size] = font;
        }
        return font;
    }

    private static float Rounded(float size) => MathF.Max(1, MathF.Round(size * 4) / 4);

    /// <summary>(ascender - descender) / units per em from the font's hhea and head tables, the measure FontStashSharp sizes by.</summary>
    internal static float ReadPixelHeightPerEm(byte[] ttf)
    {
        var span = ttf.AsSpan();
        if (span.Length < 12) throw new InvalidDataException("not a TrueType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tables && 12 + 16 * i + 16 <= span.Length; i++)
        {
            var record = span.Slice(12 + 16 * i, 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (record[..4].SequenceEqual("head"u8)) head = offset;
            else if (record[..4].SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > span.Length || hhea + 8 > span.Length) throw new InvalidDataException("font without head or hhea table");
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        var ratio = unitsPerEm > 0 ? (ascender - descender) / (float)unitsPerEm : 0;
        return ratio is > 0.5f and < 4f ? ratio : 1f;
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
            // The glyphs laid out so far point into the atlas just emptied.
            runs.Clear();
        }
        drawScale = scale;
    }

    /// <summary>
    /// The width of a line at an em size. Labels are measured every frame they are drawn (and drawn once more for each
    /// side of an outline), so widths are kept until the text or the size changes.
    /// </summary>
    public float MeasureWidth(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        size = Rounded(size);
        if (widths.TryGet((text, size), out var width)) return width;
        width = Get(size).MeasureString(text).X;
        widths.Add((text, size), width);
        return width;
    }

    /// <summary>The glyphs of a line drawn at an em size in screen pixels, stretched across by <paramref name="stretch"/>.</summary>
    internal GlyphRun Glyphs(string text, float size, float stretch, Microsoft.Xna.Framework.Graphics.GraphicsDevice device)
    {
        size = Rounded(size);
        if (runs.TryGet((text, size, stretch), out var run)) return run;
        run = GlyphRun.Lay(Get(size), text, stretch, device);
        runs.Add((text, size, stretch), run);
        return run;
    }

    public float LineHeight(float size) => Get(size).LineHeight;

    public void Dispose() => system.Dispose();
}
