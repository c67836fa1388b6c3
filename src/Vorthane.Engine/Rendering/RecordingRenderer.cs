using System.Numerics;

namespace Vorthane.Engine;

/// <summary>A renderer that remembers what it was asked to draw; the headless host uses it so tests can look at a frame.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<(Sprite Sprite, RectF Dest, Color Color)> Sprites { get; } = [];
    public List<(string Text, float Size, Vector2 Position, Color Color)> Texts { get; } = [];
    private readonly Stack<RectF> clips = new();

    public int ClipDepth => clips.Count;

    public void Clear()
    {
        Sprites.Clear();
        Texts.Clear();
    }

    public void DrawSprite(Sprite sprite, RectF source, RectF dest, Color color, float rotationDegrees, Vector2 pivot)
    {
        if (clips.Count > 0 && dest.Intersect(clips.Peek()).Width <= 0) return;
        Sprites.Add((sprite, dest, color));
    }

    public void DrawText(string text, float size, Vector2 position, Color color) => Texts.Add((text, size, position, color));

    public void PushClip(RectF rect) => clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);

    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
    }
}
