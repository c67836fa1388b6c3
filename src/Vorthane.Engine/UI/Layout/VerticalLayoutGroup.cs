using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>Stacks the children top to bottom with <see cref="Spacing"/> between them.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch every child to the group's inner width.</summary>
    public bool ChildControlWidth { get; set; }

    internal override Vector2 Arrange(List<RectTransform> children, Span<Vector2> sizes, Vector2 size)
    {
        var pad = Padding;
        var innerW = size.X - pad.Horizontal;
        float total = 0, widest = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (ChildControlWidth) sizes[i].X = innerW;
            total += sizes[i].Y + (i > 0 ? Spacing : 0);
            widest = MathF.Max(widest, sizes[i].X);
        }
        var needed = new Vector2(widest + pad.Horizontal, total + pad.Vertical);
        var frac = UiAlign.Fractions(ChildAlignment);
        var height = Fitted(FitHeight, size.Y, needed.Y);
        var width = Fitted(FitWidth, size.X, needed.X);
        var y = pad.Top + (height - needed.Y) * frac.Y;
        for (var i = 0; i < children.Count; i++)
        {
            var x = pad.Left + (width - pad.Horizontal - sizes[i].X) * frac.X;
            Put(children[i], x, y, sizes[i]);
            y += sizes[i].Y + Spacing;
        }
        return needed;
    }
}
