namespace Vorthane.Engine;

/// <summary>The clock of the frame loop: scaled and unscaled time, the fixed step and the time scale.</summary>
public sealed class TimeState
{
    private double fixedAccumulator;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; the game sets 60 at start-up.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>A frame longer than this is shortened, so a stall does not leap the game forward.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float realSeconds)
    {
        var dt = MathF.Min(MathF.Max(realSeconds, 0), MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
        fixedAccumulator += DeltaTime;
        FrameCount++;
    }

    internal int TakeFixedSteps()
    {
        var n = 0;
        while (fixedAccumulator >= FixedDeltaTime && n < 8)
        {
            fixedAccumulator -= FixedDeltaTime;
            n++;
        }
        if (n == 8) fixedAccumulator = 0;
        return n;
    }
}
