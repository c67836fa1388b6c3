using System.Numerics;

namespace Vorthane.Engine;

/// <summary>
/// A frame's drawing kept as a list of calls: it can be told apart from the frame before and played into a real
/// renderer, so a frame that looks like the last one need not be drawn again.
/// </summary>
public sealed class DrawList : IRenderer
{
    private readonly List<Call> calls = [];

    // Where each call can draw, worked out once a frame when its first part is drawn (see Replay with an area).
    private readonly List<RectF> reach = [];

    private enum Kind : byte
    {
        Sprite,
        Text,
        PushClip,
        PopClip,
    }

    public int Count => calls.Count;

    /// <summary>Every picture drawn, with the part of it drawn and where.</summary>
    public IEnumerable<(Sprite Sprite, RectF Source, RectF Dest)> SpriteCalls
    {
        // An iterator of its own rather than a query: a query yielding these tuples is generic code that the runtime
        // compiles on first use, and the first use is on the way to the window's first frame.
        get
        {
            foreach (var c in calls)
                if (c.Kind == Kind.Sprite) yield return ((Sprite)c.Subject!, c.Source, c.Dest);
        }
    }

    public void Clear()
    {
        calls.Clear();
        reach.Clear();
    }

    public void DrawSprite(Sprite sprite, RectF source, RectF dest, Color color, float rotationDegrees, Vector2 pivot) =>
        calls.Add(new Call(Kind.Sprite, sprite, source, dest, color, rotationDegrees, pivot));

    public void DrawText(string text, float size, Vector2 position, Color color) =>
        calls.Add(new Call(Kind.Text, text, default, default, color, size, position));

    public void PushClip(RectF rect) => calls.Add(new Call(Kind.PushClip, null, rect, default, default, 0, default));

    public void PopClip() => calls.Add(new Call(Kind.PopClip, null, default, default, default, 0, default));

    /// <summary>Whether both lists draw the same calls with the same values, in the same order.</summary>
    public bool SameAs(DrawList other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.calls.Count != calls.Count) return false;
        for (var i = 0; i < calls.Count; i++)
        {
            if (!calls[i].Equals(other.calls[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// Adds to <paramref name="areas"/> the canvas rectangles where this list draws differently from
    /// <paramref name="before"/>: for each call that changed, where it drew and where it draws now. False when the lists
    /// differ in their make-up (calls added, removed or reordered, a clip moved), so that only a whole redraw is sure.
    /// Text is taken as reaching half its size beyond its measured line on every side.
    /// </summary>
    public bool AddChangedAreas(DrawList before, IFontMetrics fonts, List<RectF> areas)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(areas);
        if (before.calls.Count != calls.Count) return false;
        for (var i = 0; i < calls.Count; i++)
        {
            var now = calls[i];
            var was = before.calls[i];
            if (now.Equals(was)) continue;
            if (now.Kind != was.Kind || now.Kind is Kind.PushClip or Kind.PopClip) return false;
            areas.Add(Area(was, fonts));
            areas.Add(Area(now, fonts));
        }
        return true;
    }

    private static RectF Area(in Call c, IFontMetrics fonts)
    {
        if (c.Kind == Kind.Text)
        {
            var text = (string)c.Subject!;
            var pad = c.Value / 2;
            return new RectF(c.Point.X - pad, c.Point.Y - pad, fonts.MeasureWidth(text, c.Value) + 2 * pad, fonts.LineHeight(c.Value) + 2 * pad);
        }
        var d = c.Dest;
        if (c.Value == 0) return d;
        // Turned about the pivot: the box around the four turned corners.
        var (sin, cos) = MathF.SinCos(c.Value * MathF.PI / 180f);
        var pivot = c.Point;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        Corner(d.X, d.Y);
        Corner(d.Right, d.Y);
        Corner(d.X, d.Bottom);
        Corner(d.Right, d.Bottom);
        return new RectF(left, top, right - left, bottom - top);

        void Corner(float x, float y)
        {
            var px = pivot.X + (x - pivot.X) * cos - (y - pivot.Y) * sin;
            var py = pivot.Y + (x - pivot.X) * sin + (y - pivot.Y) * cos;
            left = MathF.Min(left, px);
            top = MathF.Min(top, py);
            right = MathF.Max(right, px);
            bottom = MathF.Max(bottom, py);
        }
    }

    /// <summary>Makes the same calls on <paramref name="renderer"/>.</summary>
    public void Replay(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        foreach (var c in calls) Play(renderer, c);
    }

    private static void Play(IRenderer renderer, in Call c)
    {
        switch (c.Kind)
        {
            case Kind.Sprite: renderer.DrawSprite((Sprite)c.Subject!, c.Source, c.Dest, c.Color, c.Value, c.Point); break;
            case Kind.Text: renderer.DrawText((string)c.Subject!, c.Value, c.Point, c.Color); break;
            case Kind.PushClip: renderer.PushClip(c.Source); break;
            default: renderer.PopClip(); break;
        }
    }

    /// <summary>
    /// Makes only the calls that can draw within <paramref name="area"/>: a part of the canvas drawn again need not
    /// hear of pictures elsewhere, nor of a clip that lies elsewhere with everything inside it. Text reaches as far as
    /// in <see cref="AddChangedAreas"/>.
    /// </summary>
    public void Replay(IRenderer renderer, RectF area, IFontMetrics fonts)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(fonts);
        if (reach.Count != calls.Count)
        {
            reach.Clear();
            foreach (var c in calls) reach.Add(c.Kind is Kind.PushClip or Kind.PopClip ? c.Source : Area(c, fonts));
        }
        // How deep inside a skipped clip the calls are: its inner clips and its own pop are skipped with it.
        var skipped = 0;
        // Every part of a frame goes through every call, nearly all of them to skip: read in place, not copied out.
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        var reaches = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(reach);
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var c = ref all[i];
            if (skipped > 0)
            {
                if (c.Kind == Kind.PushClip) skipped++;
                else if (c.Kind == Kind.PopClip) skipped--;
            }
            else if (c.Kind == Kind.PopClip || reaches[i].Overlaps(area)) Play(renderer, c);
            else if (c.Kind == Kind.PushClip) skipped = 1;
        }
    }

    // A sprite is the same picture only as the same object; a text is the same by its characters.
    private readonly record struct Call(Kind Kind, object? Subject, RectF Source, RectF Dest, Color Color, float Value, Vector2 Point)
    {
        public bool Equals(Call other) =>
            Kind == other.Kind && Source == other.Source && Dest == other.Dest && Color == other.Color && Value == other.Value
            && Point == other.Point && (Subject is string text ? text == other.Subject as string : ReferenceEquals(Subject, other.Subject));

        public override int GetHashCode() => HashCode.Combine(Kind, Source, Dest, Color, Value, Point);
    }
}
