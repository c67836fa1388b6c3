namespace Vorthane.Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in pixels.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
