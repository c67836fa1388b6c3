using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// Lines the children up along one axis with <see cref="Spacing"/> between them; the horizontal and vertical groups are
/// this one layout with the axes swapped, so a fix to one is a fix to both.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool horizontal;

    private protected LinearLayoutGroup(bool horizontal) => this.horizontal = horizontal;

    public float Spacing { get; set; }

    /// <summary>Stretch every child to the group's inner size across the axis.</summary>
    private protected bool StretchAcross { get; set; }

    internal override Vector2 Arrange(List<RectTransform> children, Span<Vector2> sizes, Vector2 size)
    {
        var pad = Padding;
        var start = new Vector2(pad.Left, pad.Top);
        var padding = new Vector2(pad.Horizontal, pad.Vertical);
        var innerAcross = Across(size) - Across(padding);
        float total = 0, thickest = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (StretchAcross) sizes[i] = Compose(Along(sizes[i]), innerAcross);
            total += Along(sizes[i]) + (i > 0 ? Spacing : 0);
            thickest = MathF.Max(thickest, Across(sizes[i]));
        }
        var needed = Compose(total + Along(padding), thickest + Across(padding));
        var frac = UiAlign.Fractions(ChildAlignment);
        var fitted = new Vector2(Fitted(FitWidth, size.X, needed.X), Fitted(FitHeight, size.Y, needed.Y));
        var along = Along(start) + (Along(fitted) - Along(needed)) * Along(frac);
        for (var i = 0; i < children.Count; i++)
        {
            var across = Across(start) + (Across(fitted) - Across(padding) - Across(sizes[i])) * Across(frac);
            var at = Compose(along, across);
            Put(children[i], at.X, at.Y, sizes[i]);
            along += Along(sizes[i]) + Spacing;
        }
        return needed;
    }

    private float Along(Vector2 v) => horizontal ? v.X : v.Y;

    private float Across(Vector2 v) => horizontal ? v.Y : v.X;

    private Vector2 Compose(float along, float across) => horizontal ? new Vector2(along, across) : new Vector2(across, along);
}
