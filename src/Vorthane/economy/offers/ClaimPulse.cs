using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Economy;

/// <summary>The claim button's beat while a reward waits: a triangle wave of scale between 0.9 and 1.1, 0.4 s at speed 1.</summary>
public sealed class ClaimPulse : SceneComponent
{
    public float speed = 1f;

    public bool IsRunning { get; private set; }

    public void Play() => IsRunning = true;

    public void Stop()
    {
        IsRunning = false;
        Owner.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The scale at <paramref name="time"/> seconds.</summary>
    public static float ScaleAt(double time, float speed) =>
        0.2f - MathF.Abs((float)(time * speed % 0.4) - 0.2f) + 0.9f;

    protected override void Update()
    {
        if (!IsRunning) return;
        var s = ScaleAt(Time.RealtimeSinceStartup, speed);
        Owner.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
