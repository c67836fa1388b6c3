using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The dark badge behind an item count, kept as wide as the count it carries (tied to the cell's bottom right corner),
/// so light digits read on any frame, the white one included. An empty count hides it.
/// </summary>
public sealed class CountBadge : SceneComponent
{
    public const float Padding = 16f;
    public const float MinWidth = 52f;

    public Text? count;
    private string? fitted;

    protected override void Update()
    {
        if (count is null || count.Content == fitted) return;
        fitted = count.Content;
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var empty = string.IsNullOrEmpty(fitted);
        if (GetComponent<Image>() is { } ground) ground.Enabled = !empty;
        if (empty) return;
        var width = MathF.Max(MinWidth, Host.Fonts.MeasureWidth(count.PlainText, count.FontSize) + Padding * 2);
        rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
    }
}
