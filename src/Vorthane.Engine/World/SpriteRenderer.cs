using System.Numerics;

namespace Vorthane.Engine;

/// <summary>Draws a picture centred on its object in world space; its size is the picture's pixels at 100 per unit unless set.</summary>
public sealed class SpriteRenderer : SceneComponent, IWorldDrawable
{
    public const float PixelsPerUnit = 100f;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }

    /// <summary>Size in world units; null takes the picture's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Part of the picture to draw, in picture pixels (frame animations set it); null draws all of it.</summary>
    public RectF? SourceRect { get; set; }

    public Vector2 WorldSize
    {
        get
        {
            if (Size is { } s) return s;
            var src = SourceRect ?? new RectF(0, 0, Sprite?.Width ?? 0, Sprite?.Height ?? 0);
            return new Vector2(src.Width / PixelsPerUnit, src.Height / PixelsPerUnit);
        }
    }

    /// <summary>The rectangle the picture covers, in world units, ignoring rotation.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var p = Transform.Position;
            var sc = Transform.LossyScale;
            var half = WorldSize * new Vector2(MathF.Abs(sc.X), MathF.Abs(sc.Y)) / 2;
            return (new Vector2(p.X, p.Y) - half, new Vector2(p.X, p.Y) + half);
        }
    }

    public void DrawWorld(Camera camera, IRenderer renderer)
    {
        if (Sprite is null || Color.A <= 0) return;
        var (min, max) = WorldBounds;
        var tl = camera.WorldToCanvas(new Vector3(min.X, max.Y, 0));
        var br = camera.WorldToCanvas(new Vector3(max.X, min.Y, 0));
        var dest = new RectF(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y);
        var src = SourceRect ?? new RectF(0, 0, Sprite.Width, Sprite.Height);
        if (FlipX) src = src with { X = src.Right, Width = -src.Width };
        renderer.DrawSprite(Sprite, src, dest, Color, -Transform.Rotation, dest.Center);
    }
}
