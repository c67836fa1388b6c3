using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>An image that turns at <see cref="rotationSpeed"/> degrees a second, on the fixed step.</summary>
public sealed class ImageXuanZhuan : SceneComponent
{
    public float rotationSpeed = 30f;
    public bool clockwise;

    protected override void FixedUpdate()
    {
        var step = rotationSpeed * Time.FixedDeltaTime;
        // Kept within one turn, so a long run never loses precision.
        Transform.LocalRotation = (Transform.LocalRotation + (clockwise ? -step : step)) % 360f;
    }
}
