using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// Where an interface rectangle sits on the canvas: its pivot point in canvas pixels, its unscaled size, the pivot as a
/// fraction of that size, the scale accumulated from its parents and its rotation (degrees, counter-clockwise on screen).
/// </summary>
internal readonly struct UiFrame(Vector2 pivotWorld, Vector2 size, Vector2 pivot, Vector2 scale, float rotation)
{
    public readonly Vector2 PivotWorld = pivotWorld;
    public readonly Vector2 Size = size;
    public readonly Vector2 Pivot = pivot;
    public readonly Vector2 Scale = scale;
    public readonly float Rotation = rotation;

    /// <summary>The whole reference canvas of the host.</summary>
    public static UiFrame CanvasOf(GameHost host) => new(Vector2.Zero, host.CanvasSize, Vector2.Zero, Vector2.One, 0);

    /// <summary>The rectangle in canvas pixels before rotation.</summary>
    public RectF Rect
    {
        get
        {
            var w = Size.X * Scale.X;
            var h = Size.Y * Scale.Y;
            var x = PivotWorld.X - w * Pivot.X;
            var y = PivotWorld.Y - h * Pivot.Y;
            if (w < 0) { x += w; w = -w; }
            if (h < 0) { y += h; h = -h; }
            return new RectF(x, y, w, h);
        }
    }

    public bool Contains(Vector2 p)
    {
        if (Rotation != 0) p = PivotWorld + Rotate(p - PivotWorld, -Rotation);
        return Rect.Contains(p);
    }

    public UiFrame Moved(Vector2 by) => new(PivotWorld + by, Size, Pivot, Scale, Rotation);

    /// <summary>The frame of a child placed by anchors, pivot, position and size inside this one.</summary>
    public UiFrame Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 localScale, float localRotation)
    {
        var span = anchorMax - anchorMin;
        var size = Size * span + sizeDelta;
        var pivotInParent = Size * (anchorMin + span * pivot) + anchoredPosition;
        var fromParentPivot = (pivotInParent - Size * Pivot) * Scale;
        var world = PivotWorld + (Rotation != 0 ? Rotate(fromParentPivot, Rotation) : fromParentPivot);
        return new UiFrame(world, size, pivot, Scale * localScale, Rotation + localRotation);
    }

    /// <summary>Turns a vector counter-clockwise on screen (y grows downwards).</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
    }
}
