/*
 * Measures the text at its canvas pixel height, centres it on the object's projected position and
 * draws it, after an optional outline. The object's rotation is not used.
 */
using System.Numerics;

namespace Vorthane.Engine;

/// <summary>A line of text centred on its object in world space (floating damage numbers, labels over cards).</summary>
public sealed class WorldText : SceneComponent, IWorldDrawable
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in world units.</summary>
    public float Size { get; set; } = 0.4f;

    public Color Color { get; set; } = Color.White;
    public Color? OutlineColor { get; set; } = new Color(0.106f, 0.102f, 0.09f);
    public int SortingOrder { get; set; } = 10;

    public void DrawWorld(Camera camera, IRenderer renderer)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0) return;
        // On a canvas 1080 high with an orthographic size of 5, a unit is 108 px, so size 0.4
        // gives 43.2 px. The absolute scale keeps the height positive on a flipped object.
        var px = Size * camera.PixelsPerUnit * MathF.Abs(Transform.LossyScale.Y);
        var fonts = Host.Fonts;
        var w = fonts.MeasureWidth(Text, px);
        var centre = camera.WorldToCanvas(Transform.Position);
        var pos = new Vector2(centre.X - w / 2, centre.Y - fonts.LineHeight(px) / 2);
        if (OutlineColor is { } o)
        {
            var d = MathF.Max(1, px / 16);
            // Multiplying the alphas makes the outline fade out together with the letters.
            var oc = o.WithAlpha(o.A * Color.A);
            // Four shifted copies form the outline; they must come before the main text, which
            // would otherwise be covered.
            renderer.DrawText(Text, px, pos + new Vector2(-d, 0), oc);
            renderer.DrawText(Text, px, pos + new Vector2(d, 0), oc);
            renderer.DrawText(Text, px, pos + new Vector2(0, -d), oc);
            renderer.DrawText(Text, px, pos + new Vector2(0, d), oc);
        }
        renderer.DrawText(Text, px, pos, Color);
    }
}
