using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>An image that swings like a pendulum from its top centre, <see cref="swingAngle"/> degrees either way, on the fixed step.</summary>
public sealed class SwingImage : SceneComponent
{
    public float swingAngle = 15f;
    public float swingSpeed = 2f;
    public RectTransform? rectTransform;

    protected override void Start()
    {
        rectTransform ??= GetComponent<RectTransform>();
        if (rectTransform is not null) rectTransform.Pivot = Anchor.Top;
    }

    protected override void FixedUpdate() =>
        Transform.LocalRotation = Angle(swingAngle, swingSpeed, Time.TimeSinceStart);

    /// <summary>The swing's angle at <paramref name="time"/> seconds since the game started.</summary>
    public static float Angle(float swingAngle, float swingSpeed, double time) => swingAngle * (float)Math.Sin(time * swingSpeed);
}
