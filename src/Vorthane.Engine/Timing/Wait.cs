namespace Vorthane.Engine;

/// <summary>
/// The waits a timed sequence may yield. Yielding null waits one frame; yielding a <see cref="Sequence"/> waits until it
/// ends; yielding another enumerator runs it nested, in place, and continues when it finishes.
/// </summary>
public static class Wait
{
    /// <summary>Waits the given seconds of scaled time (battle speed and pauses apply).</summary>
    public static WaitInstruction Seconds(float seconds) => new TimeWait(seconds, scaled: true);

    /// <summary>Waits the given seconds of real time, regardless of the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new TimeWait(seconds, scaled: false);

    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, until: true);

    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, until: false);

    private sealed class TimeWait(float seconds, bool scaled) : WaitInstruction
    {
        private readonly TimeState time = GameHost.Current?.TimeState ?? throw new InvalidOperationException("No game host is running.");
        private readonly double end = (scaled ? GameHost.Current!.TimeState.Time : GameHost.Current!.TimeState.UnscaledTime) + seconds;

        public override bool KeepWaiting => (scaled ? time.Time : time.UnscaledTime) < end - 1e-9;
    }

    private sealed class ConditionWait(Func<bool> condition, bool until) : WaitInstruction
    {
        public override bool KeepWaiting => until ? !condition() : condition();
    }
}
