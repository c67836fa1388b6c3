using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle. Fractions run from the parent's top-left (0, 0) to
/// its bottom-right (1, 1), y downwards. <see cref="AnchorMin"/> and <see cref="AnchorMax"/> mark the part of the parent
/// the rectangle is tied to; <see cref="Pivot"/> is the point of the rectangle that <see cref="AnchoredPosition"/> places,
/// measured from the anchors' point at the same fraction; <see cref="SizeDelta"/> is the size beyond the anchors' span (the
/// size itself when the anchors meet). The object's <see cref="Engine.Transform.LocalScale"/> and
/// <see cref="Engine.Transform.LocalRotation"/> act about the pivot and pass to everything below; its local position is not used.
/// </summary>
public sealed class RectTransform : SceneComponent
{
    public Vector2 AnchorMin { get; set; } = Anchor.Center;
    public Vector2 AnchorMax { get; set; } = Anchor.Center;
    public Vector2 Pivot { get; set; } = Anchor.Center;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The current size in the object's own (unscaled) pixels.</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>The rectangle around the pivot in its own pixels, as a pivot-relative rect.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-s.X * Pivot.X, -s.Y * Pivot.Y, s.X, s.Y);
        }
    }

    /// <summary>The rectangle on the canvas in canvas pixels, with every parent's scale applied and rotation ignored.</summary>
    public RectF WorldRect => Frame.Rect;

    /// <summary>The pivot's place on the canvas.</summary>
    public Vector2 WorldPivot => Frame.PivotWorld;

    public Vector2 WorldScale => Frame.Scale;

    /// <summary>Degrees counter-clockwise on screen, summed over the parents.</summary>
    public float WorldRotation => Frame.Rotation;

    /// <summary>Whether a canvas point falls inside the rectangle, rotation included.</summary>
    public bool Contains(Vector2 canvasPoint) => Frame.Contains(canvasPoint);

    internal UiFrame Frame => UiTree.FrameOf(Owner);

    /// <summary>The frame the rectangle has inside a given parent frame.</summary>
    internal UiFrame FrameIn(in UiFrame parent)
    {
        var s = Transform.LocalScale;
        return parent.Child(AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta, new Vector2(s.X, s.Y), Transform.LocalRotation);
    }

    /// <summary>Size of the parent's rectangle in the parent's own pixels.</summary>
    public Vector2 ParentSize => UiTree.FrameOf(Owner.Parent).Size;

    /// <summary>Fills the parent, leaving the given margins.</summary>
    public RectTransform StretchFill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Anchor.TopLeft;
        AnchorMax = Anchor.BottomRight;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, top - (top + bottom) * Pivot.Y);
        return this;
    }

    /// <summary>Ties the rectangle to one point of the parent, with the pivot at the same fraction of itself, then places it.</summary>
    public RectTransform PlaceAt(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Places the rectangle's top-left corner at (x, y) of the parent's rectangle.</summary>
    public RectTransform Place(float x, float y, float width, float height) =>
        PlaceAt(Anchor.TopLeft, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Sets the size, keeping the anchors.</summary>
    public RectTransform SetSize(float width, float height)
    {
        var parent = ParentSize;
        var span = AnchorMax - AnchorMin;
        SizeDelta = new Vector2(width, height) - parent * span;
        return this;
    }

    public RectTransform SetWidth(float width)
    {
        var parent = ParentSize;
        SizeDelta = SizeDelta with { X = width - parent.X * (AnchorMax.X - AnchorMin.X) };
        return this;
    }

    public RectTransform SetHeight(float height)
    {
        var parent = ParentSize;
        SizeDelta = SizeDelta with { Y = height - parent.Y * (AnchorMax.Y - AnchorMin.Y) };
        return this;
    }

    /// <summary>The rectangle's top-left in the parent's own pixels.</summary>
    public Vector2 LocalTopLeft
    {
        get
        {
            var parent = ParentSize;
            var span = AnchorMax - AnchorMin;
            var size = parent * span + SizeDelta;
            return parent * (AnchorMin + span * Pivot) + AnchoredPosition - size * Pivot;
        }
    }
}
