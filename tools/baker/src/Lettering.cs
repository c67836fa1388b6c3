using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// The game's serif font, when it has been produced into assets/fonts. Pictures that carry characters draw them only
/// when the font is there; everything else is drawn without text so it never depends on a font.
/// </summary>
internal sealed class Lettering : IDisposable
{
    private Lettering(SKTypeface? face)
    {
        Face = face;
    }

    public SKTypeface? Face { get; }

    public static Lettering Load(string fontFile)
    {
        if (!File.Exists(fontFile))
        {
            Console.WriteLine($"font {fontFile} not found: pictures are drawn without characters, sheets without labels");
            return new Lettering(null);
        }

        return new Lettering(SKTypeface.FromFile(fontFile));
    }

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centre"/>, with an ink or paper outline.</summary>
    public bool Centred(SKCanvas c, string text, SKPoint centre, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        if (Face is null)
        {
            return false;
        }

        using var font = new SKFont(Face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        float width = font.MeasureText(text);
        var metrics = font.Metrics;
        float baseline = centre.Y - ((metrics.Ascent + metrics.Descent) / 2);
        float x = centre.X - (width / 2);
        if (outlineWidth > 0)
        {
            using var stroke = Art.Stroke(outline, outlineWidth);
            c.DrawText(text, x, baseline, SKTextAlign.Left, font, stroke);
        }

        using var paint = Art.Fill(fill);
        c.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
        return true;
    }

    public float Measure(string text, float size)
    {
        if (Face is null)
        {
            return 0;
        }

        using var font = new SKFont(Face, size);
        return font.MeasureText(text);
    }

    public void Dispose()
    {
        Face?.Dispose();
    }
}
