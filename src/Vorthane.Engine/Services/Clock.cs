namespace Vorthane.Engine;

/// <summary>Wall-clock time of the running host.</summary>
public static class Clock
{
    private static IClock Source => GameHost.Current?.Clock ?? Fallback;
    private static readonly SystemClock Fallback = new();

    /// <summary>Local date and time (kind Local).</summary>
    public static DateTime Now => Source.Now.LocalDateTime;

    /// <summary>Local date and time with its offset from UTC.</summary>
    public static DateTimeOffset NowOffset => Source.Now;
}
