using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The font's measures while the font is being opened on a worker: the first measure waits for it. Where it could not
/// be opened, text is measured by the approximate metrics, as it is drawn by none.
/// </summary>
internal sealed class PendingFontMetrics(Task<FontLibrary?> opening) : IFontMetrics
{
    private IFontMetrics? font;

    private IFontMetrics Font => font ??= (IFontMetrics?)opening.GetAwaiter().GetResult() ?? new ApproximateFontMetrics();

    public float MeasureWidth(string text, float size) => Font.MeasureWidth(text, size);

    public float LineHeight(float size) => Font.LineHeight(size);
}
