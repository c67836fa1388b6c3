using System.Numerics;

namespace Vorthane.Engine;

/// <summary>What a pointer handler learns about the event: where (canvas pixels), how far it moved, and what was hit.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }
    public Vector2 Delta { get; init; }
    public float WheelDelta { get; init; }
    public SceneObject? Target { get; init; }

    /// <summary>Set by a handler to stop the event reaching objects further up the hierarchy.</summary>
    public bool Used { get; set; }
}
