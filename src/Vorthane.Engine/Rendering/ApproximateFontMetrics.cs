namespace Vorthane.Engine;

/// <summary>Measurement without a font file, for the headless host: CJK and full-width characters are one em wide, others about half.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float MeasureWidth(string text, float size)
    {
        float w = 0;
        foreach (var ch in text) w += IsWide(ch) ? size : size * 0.55f;
        return w;
    }

    public float LineHeight(float size) => size * 1.3f;

    private static bool IsWide(char c) => c >= 0x2E80 || (c >= 0x1100 && c <= 0x115F);
}
