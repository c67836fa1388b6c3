using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>An image that pulses between <see cref="minScale"/> and <see cref="maxScale"/>, on the fixed step (claimable buttons).</summary>
public sealed class ImageFangDaSuoXIao : SceneComponent
{
    public float pulseSpeed = 1f;
    public float maxScale = 1.2f;
    public float minScale = 0.8f;
    public float currentScale = 1f;
    public bool scalingUp = true;

    protected override void FixedUpdate()
    {
        var step = pulseSpeed * Time.FixedDeltaTime;
        currentScale += scalingUp ? step : -step;
        if (scalingUp && currentScale >= maxScale) (currentScale, scalingUp) = (maxScale, false);
        else if (!scalingUp && currentScale <= minScale) (currentScale, scalingUp) = (minScale, true);
        Transform.LocalScale = new Vector3(currentScale, currentScale, 1f);
    }

    // A hidden pulse comes back at rest, not caught half-grown.
    protected override void OnDisable()
    {
        if (Owner.IsDestroyed) return;
        (currentScale, scalingUp) = (1f, true);
        Transform.LocalScale = Vector3.One;
    }
}
