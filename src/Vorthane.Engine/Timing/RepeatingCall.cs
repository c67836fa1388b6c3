namespace Vorthane.Engine;

/// <summary>A call that fires after a first delay and then every interval (an interval of 0 fires once).</summary>
public sealed class RepeatingCall
{
    internal RepeatingCall(SceneComponent owner, Action action, double next, float interval)
    {
        Owner = owner;
        Action = action;
        NextTime = next;
        Interval = interval;
    }

    public SceneComponent Owner { get; }
    internal Action Action { get; }
    internal double NextTime { get; set; }
    public float Interval { get; }
    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
