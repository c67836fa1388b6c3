using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// Keeps a one-line label whole: when its text grows wider than its rectangle (a count in the millions), the type
/// shrinks just enough to fit, never below the smallest size the window can still show; short text keeps its size.
/// </summary>
public sealed class FitsWidth : SceneComponent
{
    public const float SmallestSize = 30f;

    private Text? text;
    private float designSize;
    private string? fitted;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        designSize = text?.FontSize ?? 0;
    }

    protected override void Update()
    {
        if (text is null || ReferenceEquals(text.Content, fitted)) return;
        fitted = text.Content;
        text.FontSize = designSize;
        var width = GetComponent<RectTransform>()?.Size.X ?? 0;
        var needed = text.PreferredSize.X;
        if (width <= 0 || needed <= width) return;
        // Glyph widths scale with the size, so one measurement gives the size that fits.
        text.FontSize = MathF.Max(SmallestSize, MathF.Floor(designSize * width / needed));
    }
}
