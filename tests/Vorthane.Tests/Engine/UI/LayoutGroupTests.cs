/*
 * Checks where vertical, horizontal and grid layout groups put their children, and how groups that
 * fit their height resize themselves. Each test builds a group from boxes with known sizes, then
 * calls Children, which runs one frame and returns the world rectangles of the active children.
 * Layout has to be finished within that single frame. Tests that check the group's own size keep
 * its RectTransform and read it after the call.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Inactive children are left out, so indexes count only visible ones and can differ from
    /// sibling positions.
    /// </summary>
    private static RectF[] Children(TestGame f, string group)
    {
        f.Host.Frame();
        return [.. f.Host.FindObject(group).Children.Where(c => c.ActiveSelf).Select(c => c.Rect().WorldRect)];
    }

    [Fact]
    public void TestVerticalStacksWithPaddingSpacingAndSkipsHiddenChildren()
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var g = UiKit.Box(UiKit.Canvas(), "List", 100, 200, 500, 800);
            var v = g.AddComponent<VerticalLayoutGroup>();
            // The order is left, top, right, bottom: the inner width is 500 - 10 - 30 = 460 and
            // the first child starts at 200 + 20 = 220.
            v.Padding = new Padding(10, 20, 30, 40);
            v.Spacing = 5;
            v.ChildAlignment = TextAnchor.UpperCenter;
            UiKit.Box(g, "A", 0, 0, 200, 50);
            UiKit.Box(g, "Hidden", 0, 0, 200, 999).SetActive(false);
            var b = UiKit.Box(g, "B", 0, 0, 100, 30);
            // A centre pivot on B checks that children are placed by their edges, wherever their
            // pivot lies.
            b.Rect().Pivot = Anchor.Center;
        });
        var r = Children(f, "List");
        Assert.Equal(new RectF(100 + 10 + (460 - 200) / 2f, 220, 200, 50), r[0]);
        // B's top is 220 + 50 + 5 = 275, so the hidden child adds neither its 999 px nor a second
        // gap.
        Assert.Equal(new RectF(100 + 10 + (460 - 100) / 2f, 275, 100, 30), r[1]);
    }

    [Fact]
    public void TestVerticalControlsWidthAndFitsItsHeight()
    {
        using var f = new TestGame();
        RectTransform list = null!;
        f.Load("S", _ =>
        {
            var g = UiKit.Box(UiKit.Canvas(), "List", 0, 0, 600, 100);
            list = g.Rect();
            var v = g.AddComponent<VerticalLayoutGroup>();
            v.Padding = Padding.All(10);
            v.Spacing = 8;
            v.ChildControlWidth = true;
            v.FitHeight = true;
            for (var i = 0; i < 3; i++) UiKit.Box(g, "Row" + i, 0, 0, 50, 100);
        });
        var r = Children(f, "List");
        Assert.All(r, c => Assert.Equal(580, c.Width));
        Assert.Equal(10 + 2 * 108, r[2].Y);
        // The rows need 10 + 300 + 16 + 10 = 336 px, so the group grows from its initial 100.
        Assert.Equal(10 + 3 * 100 + 2 * 8 + 10, list.Size.Y);
    }

    [Fact]
    public void TestHorizontalLinesUpAndAlignsToTheRightAndMiddle()
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var g = UiKit.Box(UiKit.Canvas(), "Bar", 0, 100, 1000, 200);
            var h = g.AddComponent<HorizontalLayoutGroup>();
            h.Padding = new Padding(0, 0, 20, 0);
            h.Spacing = 10;
            h.ChildAlignment = TextAnchor.MiddleRight;
            UiKit.Box(g, "A", 0, 0, 100, 100);
            UiKit.Box(g, "B", 0, 0, 200, 50);
        });
        var r = Children(f, "Bar");
        // The children and gap take 100 + 10 + 200 = 310 px and end 20 px from the right edge, so
        // A starts at 670 and B at 780. In the 200 px height A is inset by 50 and B by 75.
        Assert.Equal(new RectF(1000 - 20 - 310, 150, 100, 100), r[0]);
        Assert.Equal(new RectF(1000 - 20 - 200, 175, 200, 50), r[1]);
    }

    /// <summary>
    /// With seven cells, two fixed rows need four columns. The flexible case gets three from 350
    /// px: three cells and two gaps take 320, four would take 430.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 1000f, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 1000f, 4)]
    [InlineData(GridConstraint.Flexible, 0, 350f, 3)]
    public void TestGridFillsRowsOfCells(GridConstraint constraint, int count, float width, int expectedColumns)
    {
        using var f = new TestGame();
        RectTransform grid = null!;
        f.Load("S", _ =>
        {
            // The extra 16 px offsets the padding of 8 on both sides, leaving exactly width for
            // the cells.
            var g = UiKit.Box(UiKit.Canvas(), "Grid", 0, 0, width + 16, 100);
            grid = g.Rect();
            var gl = g.AddComponent<GridLayoutGroup>();
            gl.Padding = Padding.All(8);
            gl.CellSize = new Vector2(100, 50);
            gl.Spacing = new Vector2(10, 5);
            gl.Constraint = constraint;
            gl.ConstraintCount = count;
            gl.FitHeight = true;
            for (var i = 0; i < 7; i++) UiKit.Box(g, "Cell" + i, 0, 0, 10, 10);
        });
        var r = Children(f, "Grid");
        // Integer division rounded up: three columns give 9 / 3 = 3 rows and four give 10 / 4 = 2.
        var rows = (7 + expectedColumns - 1) / expectedColumns;
        Assert.Equal(new RectF(8 + 110, 8, 100, 50), r[1]);
        Assert.Equal(new RectF(8, 8 + 55, 100, 50), r[expectedColumns]);
        // The last cell has index 6. With three columns it sits in column 0, row 2, at (8, 118);
        // with four it sits in column 2, row 1, at (228, 63).
        Assert.Equal(new RectF(8 + 6 % expectedColumns * 110, 8 + 6 / expectedColumns * 55, 100, 50), r[6]);
        Assert.Equal(16 + rows * 50 + (rows - 1) * 5, grid.Size.Y);
    }

    [Fact]
    public void TestNestedGroupsSettleInOneFrame()
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var outer = UiKit.Box(UiKit.Canvas(), "Outer", 0, 0, 800, 2000);
            var v = outer.AddComponent<VerticalLayoutGroup>();
            v.ChildControlWidth = true;
            for (var i = 0; i < 2; i++)
            {
                var inner = UiKit.Box(outer, "Inner" + i, 0, 0, 10, 10);
                var iv = inner.AddComponent<VerticalLayoutGroup>();
                iv.FitHeight = true;
                iv.ChildControlWidth = true;
                UiKit.Box(inner, "Line", 0, 0, 10, 70);
                UiKit.Box(inner, "Line2", 0, 0, 10, 30);
            }
        });
        var inners = Children(f, "Outer");
        Assert.Equal(new RectF(0, 0, 800, 100), inners[0]);
        // The inner groups start 10 px high and grow to 70 + 30 = 100. The second one can only be
        // at 100 if the first was sized before the outer group placed its children.
        Assert.Equal(new RectF(0, 100, 800, 100), inners[1]);
        Assert.Equal(new RectF(0, 170, 800, 30), f.Host.FindObject("Inner1/Line2").Rect().WorldRect);
    }
}
