using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>The look of a prompt message: an ink pill that widens to fit its line, within the canvas.</summary>
public sealed class PromptPill : SceneComponent
{
    public float Padding { get; set; } = 72f;
    public float MinWidth { get; set; } = 360f;
    public float MaxWidth { get; set; } = 1104f;

    /// <summary>Sizes the pill around the label's text.</summary>
    public void Fit(Text label)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var width = Host.Fonts.MeasureWidth(label.PlainText, label.FontSize) + Padding * 2;
        rt.SizeDelta = rt.SizeDelta with { X = Math.Clamp(width, MinWidth, MaxWidth) };
    }
}
