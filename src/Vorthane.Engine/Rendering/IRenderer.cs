using System.Numerics;

namespace Vorthane.Engine;

/// <summary>
/// The drawing primitives a host offers. Coordinates are canvas pixels of the reference canvas, origin at the
/// top left, y downwards; the host scales and letterboxes the canvas into its window. Calls arrive back to front.
/// </summary>
public interface IRenderer
{
    /// <summary>Draws the <paramref name="source"/> part (in picture pixels) of a sprite into <paramref name="dest"/>,
    /// rotated by <paramref name="rotationDegrees"/> (clockwise on screen) about <paramref name="pivot"/> (canvas pixels).</summary>
    void DrawSprite(Sprite sprite, RectF source, RectF dest, Color color, float rotationDegrees, Vector2 pivot);

    /// <summary>Draws one line of plain text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, float size, Vector2 position, Color color);

    /// <summary>Restricts drawing to a rectangle (intersected with the current one) until the matching pop.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
