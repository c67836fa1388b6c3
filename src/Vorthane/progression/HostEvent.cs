using Vorthane.Engine;

namespace Vorthane.Progression;

/// <summary>
/// A program-wide event whose listeners belong to the running host: listeners are added and removed at any time, run in
/// the order they were added, and raising with none does nothing. Keeping them per host means a host that was left
/// behind (a finished test, a replaced game) never hears the events of the next one.
/// </summary>
internal sealed class HostEvent
{
    // Every event of the game keeps its own listeners, so each has its own box on the host.
    private readonly object key = new();

    public void Add(Action? listener)
    {
        if (listener is null || GameHost.Current is not { } host) return;
        var box = BoxOf(host);
        box.Listeners = (Action?)Delegate.Combine(box.Listeners, listener);
    }

    public void Remove(Action? listener)
    {
        if (listener is null || GameHost.Current is not { } host) return;
        var box = BoxOf(host);
        box.Listeners = (Action?)Delegate.Remove(box.Listeners, listener);
    }

    /// <summary>Runs the listeners registered under <paramref name="host"/> (the running host when none is given).</summary>
    public void Raise(GameHost? host = null)
    {
        host ??= GameHost.Current;
        if (host is not null) BoxOf(host).Listeners?.Invoke();
    }

    private Box BoxOf(GameHost host)
    {
        var boxes = host.Local<Dictionary<object, Box>>();
        if (!boxes.TryGetValue(key, out var box)) boxes[key] = box = new Box();
        return box;
    }

    private sealed class Box
    {
        public Action? Listeners;
    }
}
