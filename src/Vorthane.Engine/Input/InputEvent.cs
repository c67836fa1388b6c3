using System.Numerics;

namespace Vorthane.Engine;

/// <summary>One raw input event from the host, in canvas pixels. Exactly one of pointer, key or text is meaningful.</summary>
public readonly record struct InputEvent(PointerEventKind? Pointer, Vector2 Position, float WheelDelta, Key? Key, string? Text);
