using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>
/// Base of the controllers that are reached as <c>T.Instance</c>. The first component of a class to wake becomes the
/// instance; a later one keeps working but is not reachable through it, until the instance has been destroyed. It never
/// keeps its object across scene loads and never destroys anything.
/// </summary>
public abstract class StaticScript<T> : SceneComponent where T : StaticScript<T>
{
    private static T? instance;

    /// <summary>
    /// The first woken component of this class, or null while there is none. A destroyed one, or one left over from a
    /// host that no longer runs (a finished test), reads as null.
    /// </summary>
    public static T Instance
    {
        get => IsCurrent(instance) ? instance! : null!;
        set => instance = value;
    }

    /// <summary>The wake step; a subclass that wakes with more steps calls this where its order needs it.</summary>
    protected override void Awake()
    {
        if (!IsCurrent(instance))
        {
            instance = (T)this;
        }
    }

    private static bool IsCurrent(T? candidate) =>
        IsAlive(candidate) && candidate!.Owner.Host == GameHost.Current;
}
