using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>Lines the children up left to right with <see cref="Spacing"/> between them.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch every child to the group's inner height.</summary>
    public bool ChildControlHeight { get; set; }

    internal override Vector2 Arrange(List<RectTransform> children, Span<Vector2> sizes, Vector2 size)
    {
        var pad = Padding;
        var innerH = size.Y - pad.Vertical;
        float total = 0, tallest = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (ChildControlHeight) sizes[i].Y = innerH;
            total += sizes[i].X + (i > 0 ? Spacing : 0);
            tallest = MathF.Max(tallest, sizes[i].Y);
        }
        var needed = new Vector2(total + pad.Horizontal, tallest + pad.Vertical);
        var frac = UiAlign.Fractions(ChildAlignment);
        var width = Fitted(FitWidth, size.X, needed.X);
        var height = Fitted(FitHeight, size.Y, needed.Y);
        var x = pad.Left + (width - needed.X) * frac.X;
        for (var i = 0; i < children.Count; i++)
        {
            var y = pad.Top + (height - pad.Vertical - sizes[i].Y) * frac.Y;
            Put(children[i], x, y, sizes[i]);
            x += sizes[i].X + Spacing;
        }
        return needed;
    }
}
