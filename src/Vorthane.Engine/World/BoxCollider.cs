using System.Numerics;

namespace Vorthane.Engine;

/// <summary>Makes a world object clickable over a rectangle (world units, centred on the object plus an offset).</summary>
public sealed class BoxCollider : SceneComponent
{
    /// <summary>Size in world units; null takes the size of the object's sprite.</summary>
    public Vector2? Size { get; set; }

    public Vector2 Offset { get; set; }

    public bool Contains(Vector3 world)
    {
        var size = Size ?? GetComponent<SpriteRenderer>()?.WorldSize ?? Vector2.One;
        var sc = Transform.LossyScale;
        var half = size * new Vector2(MathF.Abs(sc.X), MathF.Abs(sc.Y)) / 2;
        var c = Transform.Position;
        var cx = c.X + Offset.X;
        var cy = c.Y + Offset.Y;
        return world.X >= cx - half.X && world.X <= cx + half.X && world.Y >= cy - half.Y && world.Y <= cy + half.Y;
    }
}
