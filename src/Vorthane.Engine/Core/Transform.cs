/*
 * Derives world placement by walking up the owner's parents. Nothing is cached, so each read of a
 * world value recurses to the root and reflects later changes to an ancestor. Position's setter
 * undoes the getter's steps in reverse and stores only LocalPosition.
 */
using System.Numerics;

namespace Vorthane.Engine;

/// <summary>Local placement of a scene object relative to its parent. UI objects lay out through <see cref="UI.RectTransform"/> instead.</summary>
public sealed class Transform
{
    private readonly SceneObject owner;

    internal Transform(SceneObject owner) => this.owner = owner;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public SceneObject Owner => owner;

    /// <summary>Position in world units, following the parents' positions, rotations and scales.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = owner.Parent;
            if (parent is null) return LocalPosition;
            var pt = parent.Transform;
            // Scale comes before rotation: local (1, 0) under a parent at (5, 5), scaled by 2 and
            // turned 90 degrees, becomes (2, 0), then (0, 2), ending at (5, 7).
            var scaled = new Vector2(LocalPosition.X * pt.LossyScale.X, LocalPosition.Y * pt.LossyScale.Y);
            var rad = pt.Rotation * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(rad);
            var rotated = new Vector2(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
            var pp = pt.Position;
            return new Vector3(pp.X + rotated.X, pp.Y + rotated.Y, pp.Z + LocalPosition.Z);
        }
        set
        {
            var parent = owner.Parent;
            if (parent is null) { LocalPosition = value; return; }
            var pt = parent.Transform;
            var pp = pt.Position;
            var d = new Vector2(value.X - pp.X, value.Y - pp.Y);
            // The opposite angle undoes the parent's turn before its scale is divided out.
            var rad = -pt.Rotation * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(rad);
            var un = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            var ls = pt.LossyScale;
            // A zero scale cannot be divided out, so that axis becomes 0 instead of infinity or
            // NaN.
            LocalPosition = new Vector3(ls.X == 0 ? 0 : un.X / ls.X, ls.Y == 0 ? 0 : un.Y / ls.Y, value.Z - pp.Z);
        }
    }

    /// <summary>
    /// The sum is not wrapped: 270 under 180 gives 450.
    /// </summary>
    public float Rotation => (owner.Parent?.Transform.Rotation ?? 0) + LocalRotation;

    public Vector3 LossyScale
    {
        get
        {
            var p = owner.Parent?.Transform.LossyScale ?? Vector3.One;
            return new Vector3(p.X * LocalScale.X, p.Y * LocalScale.Y, p.Z * LocalScale.Z);
        }
    }
}
