namespace Vorthane.Engine;

/// <summary>A clock that moves only when told; the headless host advances it with its frames.</summary>
public sealed class ManualClock(DateTimeOffset start) : IClock
{
    public DateTimeOffset Now { get; set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}
