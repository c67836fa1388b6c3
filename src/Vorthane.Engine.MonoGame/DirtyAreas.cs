using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The parts of the canvas to draw again since the frame last drawn: a few rectangles, or all of it. Changes of frames
/// that were stepped but not drawn add up until one is drawn.
/// </summary>
internal sealed class DirtyAreas
{
    /// <summary>
    /// Rectangles drawn one by one at the most; more are merged. Enough for each of the hub's falling leaves to keep its
    /// own: merged into four, they spanned a fifth of the window every frame, which the software renderer filled on
    /// every core.
    /// </summary>
    public const int MostAreas = 16;

    /// <summary>Past this share of the canvas a whole redraw costs no more than the parts.</summary>
    private const float WholeShare = 0.6f;

    // A picture drawn with filtering reaches a little beyond its rectangle; two screen pixels of room at any scale.
    private const float MarginScreenPixels = 2f;

    private readonly List<RectF> areas = [];
    private readonly List<RectF> taken = [];
    private bool all = true;

    /// <summary>Everything is to be drawn again (a new window size, an uncovered window, the first frames).</summary>
    public void MarkAll()
    {
        all = true;
        areas.Clear();
    }

    public void Add(List<RectF> changed)
    {
        if (!all) areas.AddRange(changed);
    }

    /// <summary>
    /// What to draw now, and forgets it: null for the whole canvas, else the rectangles (none when nothing changed).
    /// </summary>
    public List<RectF>? Take(System.Numerics.Vector2 canvas, float scale)
    {
        if (all)
        {
            all = false;
            areas.Clear();
            return null;
        }
        var margin = scale > 0 ? MarginScreenPixels / scale : 0;
        var whole = new RectF(0, 0, canvas.X, canvas.Y);
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            var r = areas[i];
            var grown = new RectF(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin).Intersect(whole);
            if (grown.Width <= 0 || grown.Height <= 0) areas.RemoveAt(i);
            else areas[i] = grown;
        }
        Merge(areas);
        var covered = 0f;
        foreach (var r in areas) covered += Area(r);
        taken.Clear();
        taken.AddRange(areas);
        areas.Clear();
        return covered > WholeShare * canvas.X * canvas.Y ? null : taken;
    }

    /// <summary>Merges rectangles that overlap, then the pairs that grow least, until at most <see cref="MostAreas"/> remain.</summary>
    internal static void Merge(List<RectF> list)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < list.Count && !merged; i++)
                for (var j = i + 1; j < list.Count && !merged; j++)
                {
                    if (!list[i].Overlaps(list[j])) continue;
                    list[i] = Union(list[i], list[j]);
                    list.RemoveAt(j);
                    merged = true;
                }
        }
        while (list.Count > MostAreas)
        {
            int bestI = 0, bestJ = 1;
            var bestGrowth = float.MaxValue;
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var u = Union(list[i], list[j]);
                    var growth = Area(u) - Area(list[i]) - Area(list[j]);
                    if (growth < bestGrowth) (bestGrowth, bestI, bestJ) = (growth, i, j);
                }
            list[bestI] = Union(list[bestI], list[bestJ]);
            list.RemoveAt(bestJ);
            // A merged rectangle may now overlap another.
            Merge(list);
        }
    }

    private static float Area(RectF r) => r.Width * r.Height;

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}
