using System.Numerics;

namespace Vorthane.Engine;

/// <summary>
/// A frame's drawing kept as a list of calls: it can be told apart from the frame before and played into a real
/// renderer, so a frame that looks like the last one need not be drawn again.
/// </summary>
public sealed class DrawList : IRenderer
{
    private readonly List<Call> calls = [];

    private enum Kind : byte
    {
        Sprite,
        Text,
        PushClip,
        PopClip,
    }

    public int Count => calls.Count;

    /// <summary>Every picture drawn, with the part of it drawn and where.</summary>
    public IEnumerable<(Sprite Sprite, RectF Source, RectF Dest)> SpriteCalls =>
        calls.Where(c => c.Kind == Kind.Sprite).Select(c => ((Sprite)c.Subject!, c.Source, c.Dest));

    public void Clear() => calls.Clear();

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

    /// <summary>Makes the same calls on <paramref name="renderer"/>.</summary>
    public void Replay(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        foreach (var c in calls)
        {
            switch (c.Kind)
            {
                case Kind.Sprite: renderer.DrawSprite((Sprite)c.Subject!, c.Source, c.Dest, c.Color, c.Value, c.Point); break;
                case Kind.Text: renderer.DrawText((string)c.Subject!, c.Value, c.Point, c.Color); break;
                case Kind.PushClip: renderer.PushClip(c.Source); break;
                default: renderer.PopClip(); break;
            }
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
