using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Tests.Engine.UI;

/// <summary>Records which part of each picture is drawn where, which the host's own recorder leaves out.</summary>
internal sealed class SourceRecorder : IRenderer
{
    public List<(RectF Source, RectF Dest, float Rotation, Vector2 Pivot)> Sprites { get; } = [];

    public void DrawSprite(Sprite sprite, RectF source, RectF dest, Color color, float rotationDegrees, Vector2 pivot) =>
        Sprites.Add((source, dest, rotationDegrees, pivot));

    public void DrawText(string text, float size, Vector2 position, Color color) { }

    public void PushClip(RectF rect) { }

    public void PopClip() { }
}
