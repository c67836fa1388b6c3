namespace Vorthane.Engine;

/// <summary>Pixel borders of a picture that stay unstretched when it is drawn sliced.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
