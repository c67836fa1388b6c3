using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Progression;

/// <summary>
/// Makes a number label flash briefly when its text changes: the text is set at once, and its colour runs from the flash
/// colour back to its own, so the eye finds what moved.
/// </summary>
public sealed class LabelFlash : SceneComponent
{
    public const float Seconds = 0.4f;

    public Color flashColor = Color.White;

    private Text? label;
    private string? last;
    private Color baseColor;
    private float left;

    protected override void Start()
    {
        label = GetComponent<Text>();
        if (label is null) return;
        last = label.Content;
        baseColor = label.Color;
    }

    protected override void LateUpdate()
    {
        if (label is null) return;
        if (label.Content != last)
        {
            last = label.Content;
            left = Seconds;
        }
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.UnscaledDeltaTime);
        label.Color = Color.Lerp(baseColor, flashColor, left / Seconds);
    }
}
