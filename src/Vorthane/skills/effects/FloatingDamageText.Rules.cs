using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Skills;

public partial class FloatingDamageText
{
    protected override void Start()
    {
        if (label is not null) initialColor = label.Color;
        timer = duration;
    }

    protected override void Update()
    {
        // Real time, so a number stays readable for its whole duration at any battle speed.
        var dt = Time.UnscaledDeltaTime;
        Transform.LocalPosition += Vector3.UnitY * (floatSpeed * dt);
        timer -= dt;
        var alpha = duration > 0 ? Math.Clamp(timer / duration, 0f, 1f) : 0f;
        if (label is not null) label.Color = initialColor.WithAlpha(alpha);
        if (timer <= 0) SceneObject.Destroy(Owner);
    }
}
