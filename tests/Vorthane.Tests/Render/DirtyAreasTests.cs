using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

public class DirtyAreasTests
{
    private static readonly Vector2 Canvas = new(1200, 2560);

    [Fact]
    public void TestOverlappingPartsMergeManyBecomeAFewThatCoverThemAndALargeShareIsAWholeRedraw()
    {
        var dirty = new DirtyAreas();
        // The first frame is always whole.
        Assert.Null(dirty.Take(Canvas, 1));
        Assert.Empty(dirty.Take(Canvas, 1)!);

        var parts = new List<RectF>();
        for (var i = 0; i < 9; i++) parts.Add(new RectF(100 * i, 200 * i, 40, 40));
        parts.Add(new RectF(20, 20, 40, 40));   // overlaps the first
        dirty.Add(parts);
        var taken = dirty.Take(Canvas, 1)!;
        Assert.InRange(taken.Count, 1, DirtyAreas.MostAreas);
        foreach (var p in parts)
            Assert.Contains(taken, t => t.X <= p.X && t.Y <= p.Y && t.Right >= p.Right && t.Bottom >= p.Bottom);
        for (var i = 0; i < taken.Count; i++)
            for (var j = i + 1; j < taken.Count; j++)
                Assert.True(taken[i].Intersect(taken[j]).Width <= 0 || taken[i].Intersect(taken[j]).Height <= 0, "two parts overlap and would be drawn twice");

        // What was taken is drawn once: the next frame starts from nothing.
        Assert.Empty(dirty.Take(Canvas, 1)!);

        dirty.Add([new RectF(0, 0, 1200, 1000), new RectF(0, 1200, 1200, 1000)]);
        Assert.Null(dirty.Take(Canvas, 1));

        // Parts gathered over frames not drawn are all drawn with the next one.
        dirty.Add([new RectF(0, 0, 10, 10)]);
        dirty.Add([new RectF(500, 500, 10, 10)]);
        Assert.Equal(2, dirty.Take(Canvas, 1)!.Count);

        dirty.MarkAll();
        dirty.Add([new RectF(0, 0, 10, 10)]);
        Assert.Null(dirty.Take(Canvas, 1));
    }

    [Fact]
    public void TestAFewSmallThingsMovingFarApartAreDrawnAsTheirOwnPartsNotAsOneLargeArea()
    {
        // Fourteen leaves falling over the whole map, each a small square that moved a little since the last frame.
        var dirty = new DirtyAreas();
        Assert.Null(dirty.Take(Canvas, 1));
        var leaves = new List<RectF>();
        for (var i = 0; i < 14; i++) leaves.Add(new RectF(60 + 79 * i, 90 + 171 * i, 64, 70));
        dirty.Add(leaves);
        var taken = dirty.Take(Canvas, 1)!;
        var drawn = taken.Sum(t => t.Width * t.Height);
        var moved = leaves.Sum(l => (l.Width + 4) * (l.Height + 4));
        Assert.True(drawn <= 1.5f * moved, $"drew {drawn} canvas pixels for {moved} that changed");
    }
}
