using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>
/// Base of the controllers that are reached as <c>T.Instance</c>. The first component of a class to wake becomes the
/// instance of its game; a later one keeps working but is not reachable through it, until the instance has been
/// destroyed. It never keeps its object across scene loads and never destroys anything.
/// <para>
/// Callers read <see cref="Instance"/> with <c>?.</c> where the game can go on without the controller (a sound, a prompt,
/// a display to refresh) and <see cref="Required"/> where a rule cannot be carried out without it (spending, granting,
/// the player record): a missing one there is a fault of the scene, and it says which controller was missing.
/// </para>
/// </summary>
public abstract class StaticScript<T> : SceneComponent where T : StaticScript<T>
{
    /// <summary>The first woken component of this class in the running game, or null while there is none.</summary>
    public static T? Instance
    {
        get => InstanceSlot<T>.OfCurrent?.Value;
        set
        {
            if (InstanceSlot<T>.OfCurrent is { } slot) slot.Value = value;
        }
    }

    /// <summary>The instance, for a caller that cannot do without it.</summary>
    public static T Required =>
        Instance ?? throw new InvalidOperationException(typeof(T).Name + " is not in the running game.");

    /// <summary>True, with the instance, when there is one.</summary>
    public static bool TryGet(out T instance)
    {
        instance = Instance!;
        return instance is not null;
    }

    /// <summary>The wake step; a subclass that wakes with more steps calls this where its order needs it.</summary>
    protected override void Awake()
    {
        var slot = InstanceSlot<T>.Of(Host);
        slot.Value ??= (T)this;
    }
}
