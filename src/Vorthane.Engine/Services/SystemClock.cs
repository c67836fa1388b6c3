namespace Vorthane.Engine;

/// <summary>The real wall clock, for real runs; tests put a ManualClock in its place.</summary>
public sealed class SystemClock : IClock
{
    // The clock service itself is the one reader of the system clock that the rest of the code goes through.
#pragma warning disable RS0030
    public DateTimeOffset Now => DateTimeOffset.Now;
#pragma warning restore RS0030
}
