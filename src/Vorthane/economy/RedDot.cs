using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>The small cinnabar dot at a button's top-right corner that says something waits to be claimed; starts hidden.</summary>
public static class RedDot
{
    public const string Picture = "GameUI/ShangCheng/红点";

    public static SceneObject Add(SceneObject on, float size = 56f, float inset = -0.3f)
    {
        var dot = Ui.At(on, KeJin.DotChild, Anchor.TopRight, new Vector2(-size * inset, size * inset), new Vector2(size, size));
        Ui.Picture(dot, Picture);
        // A gentle pulse draws the eye while something waits; it rests while the dot is hidden.
        var pulse = dot.AddComponent<ImageFangDaSuoXIao>();
        (pulse.minScale, pulse.maxScale, pulse.pulseSpeed) = (0.85f, 1.15f, 0.6f);
        dot.SetActive(false);
        return dot;
    }
}
