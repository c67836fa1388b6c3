/*
 * Forwards each read and write to the clock of the current GameHost, looked up anew on every
 * access, so no time value is held here.
 */
namespace Vorthane.Engine;

/// <summary>Frame time of the running host, for game code.</summary>
public static class Time
{
    /// <summary>
    /// Setters pass through here too, so setting TimeScale without a host also throws.
    /// </summary>
    private static TimeState State => GameHost.Current?.TimeState ?? throw new InvalidOperationException("No game host is running.");

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static double TimeSinceStart => State.Time;
    /// <summary>
    /// Sums capped frame times, so it lags real time after a stall longer than MaximumDeltaTime.
    /// </summary>
    public static double RealtimeSinceStartup => State.UnscaledTime;
    public static long FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
