/*
 * Keeps scheduled calls in one list: Add appends, Tick fires those due, and cancelling only flags
 * an entry until Tick's final sweep.
 */
namespace Vorthane.Engine;

/// <summary>Fires repeating and delayed calls on scaled time; a long frame fires a due call once, not once per missed interval.</summary>
internal sealed class RepeatRunner(TimeState time)
{
    private readonly List<RepeatingCall> calls = [];

    public RepeatingCall Add(SceneComponent owner, Action action, float firstDelay, float interval)
    {
        var call = new RepeatingCall(owner, action, time.Time + firstDelay, interval);
        calls.Add(call);
        return call;
    }

    public void CancelAll(SceneComponent owner)
    {
        foreach (var c in calls)
            if (c.Owner == (object)owner) c.Cancel();
    }

    public void Tick()
    {
        // Calls that an action adds during this pass wait for the next tick.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.IsCancelled || time.Time < c.NextTime - 1e-9) continue;
            if (c.Interval > 0)
            {
                c.NextTime += c.Interval;
                // Due at 5 with interval 1, a tick at 5.3 schedules 6, but one at 7.5 schedules
                // 8.5.
                if (c.NextTime < time.Time) c.NextTime = time.Time + c.Interval;
            }
            else c.Cancel();
            c.Action();
        }
        // Sweeping after the loop keeps its indices valid.
        calls.RemoveAll(static c => c.IsCancelled);
    }
}
