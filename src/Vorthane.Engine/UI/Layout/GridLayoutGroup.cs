/*
 * Arranges children in equal cells for LayoutGroup.Apply, which passes in the group's current size
 * and uses the returned size for fitting. Arrange takes its column count from ColumnsFor, measures
 * the block, aligns it and places each child; the measured child sizes go unused.
 */
using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>Places the children in cells of <see cref="CellSize"/>, row by row from the top-left, each child taking the cell's size.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns the grid uses for <paramref name="count"/> children in a group of inner width <paramref name="innerWidth"/>.</summary>
    public int ColumnsFor(int count, float innerWidth)
    {
        var n = Math.Max(1, ConstraintCount);
        // A row of n cells has n - 1 gaps, so one extra gap is added before dividing: width 320,
        // cells 100, spacing 10 gives 330.01 / 110, so 3 columns. Fixed rows round up: 7 children
        // in 3 rows give 3 columns.
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => n,
            GridConstraint.FixedRowCount => Math.Max(1, (count + n - 1) / n),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.01f) / (CellSize.X + Spacing.X))),
        };
    }

    internal override Vector2 Arrange(List<RectTransform> children, Span<Vector2> sizes, Vector2 size)
    {
        var pad = Padding;
        var count = children.Count;
        var cols = ColumnsFor(count, size.X - pad.Horizontal);
        // Only filled columns count, so a short single row is aligned by its own width.
        var usedCols = Math.Max(1, Math.Min(cols, count));
        var rows = count == 0 ? 0 : (count + cols - 1) / cols;
        var block = new Vector2(
            usedCols * CellSize.X + (usedCols - 1) * Spacing.X,
            rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var needed = block + new Vector2(pad.Horizontal, pad.Vertical);
        var frac = UiAlign.Fractions(ChildAlignment);
        var width = Fitted(FitWidth, size.X, needed.X);
        var height = Fitted(FitHeight, size.Y, needed.Y);
        // A fitted axis has no slack, so alignment shifts nothing there.
        var x0 = pad.Left + (width - needed.X) * frac.X;
        var y0 = pad.Top + (height - needed.Y) * frac.Y;
        for (var i = 0; i < count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Put(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
        return needed;
    }
}
