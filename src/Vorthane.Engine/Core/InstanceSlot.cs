namespace Vorthane.Engine;

/// <summary>
/// Where a class that is reached globally keeps its one component for the running game. A destroyed component reads as
/// none, and each host has its own slot (<see cref="GameHost.Local{T}()"/>), so a component of a game that no longer
/// runs is never handed out.
/// </summary>
public sealed class InstanceSlot<T> where T : SceneComponent
{
    private T? value;

    /// <summary>The component, or null while there is none or it was destroyed.</summary>
    public T? Value
    {
        get => SceneComponent.IsAlive(value) ? value : null;
        set => this.value = value;
    }

    /// <summary>The slot of the running game, or null when no game runs.</summary>
    public static InstanceSlot<T>? OfCurrent => GameHost.Current?.Local<InstanceSlot<T>>();

    /// <summary>The slot of <paramref name="host"/>.</summary>
    public static InstanceSlot<T> Of(GameHost host) => host.Local<InstanceSlot<T>>();
}
