using Vorthane.Engine;
using Vorthane.UI;
using Color = Vorthane.Engine.Color;

namespace Vorthane.Scenes;

/// <summary>
/// Colours a floating text by what it says, before the text takes its colour to fade: plain damage red, critical
/// strikes gold and larger, a trait firing jade, a blocked or absorbed hit blue. It starts before the text itself.
/// </summary>
[ExecutionOrder(-100)]
public sealed class FloatingTextLook : SceneComponent
{
    public const float NumberSize = 0.42f;
    public const string CriticalMark = "暴击";
    public const string TraitMark = "触发被动";

    public static readonly Color Plain = Color.FromHex("#F0553F");
    public static readonly Color Critical = Color.FromHex("#FFC93C");
    public static readonly Color Trait = Color.FromHex("#5FD39A");
    public static readonly Color Warded = Color.FromHex("#7FB6F0");

    protected override void Start()
    {
        if (GetComponent<WorldText>() is not { } label) return;
        var text = label.Text;
        label.OutlineColor = Palette.Ink;
        if (text.StartsWith(CriticalMark, StringComparison.Ordinal))
        {
            label.Color = Critical;
            label.Size = NumberSize * 1.25f;
        }
        else if (text == TraitMark)
        {
            label.Color = Trait;
            label.Size = NumberSize * 0.85f;
        }
        else if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            label.Color = Plain;
        }
        else
        {
            label.Color = Warded;
            label.Size = NumberSize * 0.85f;
        }
    }
}
