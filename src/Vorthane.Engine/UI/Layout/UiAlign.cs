using System.Numerics;

namespace Vorthane.Engine.UI;

internal static class UiAlign
{
    /// <summary>The anchor as fractions: x 0 left, 0.5 centre, 1 right; y 0 upper, 0.5 middle, 1 lower.</summary>
    public static Vector2 Fractions(TextAnchor a)
    {
        var i = (int)a;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
