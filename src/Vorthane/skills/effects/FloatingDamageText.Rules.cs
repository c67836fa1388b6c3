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
        var dt = Time.DeltaTime;
        Transform.LocalPosition += Vector3.UnitY * (floatSpeed * dt);
        timer -= dt;
        var alpha = duration > 0 ? Math.Clamp(timer / duration, 0f, 1f) : 0f;
        if (label is not null) label.Color = initialColor.WithAlpha(alpha);
        if (timer <= 0) SceneObject.Destroy(Owner);
    }
}
