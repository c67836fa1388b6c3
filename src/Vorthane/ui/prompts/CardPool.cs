using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// A recycling pool of scene objects with four hooks: create a new one, on take, on return, and on overflow (an idle
/// object beyond the retention limit). Idle objects destroyed by someone else (their scene going away) are passed over,
/// and returning an object that is already idle changes nothing.
/// </summary>
public sealed class CardPool(Func<SceneObject> create, Action<SceneObject> onTake, Action<SceneObject> onReturn,
    Action<SceneObject> onOverflow, int defaultCapacity = 10, int maxSize = 10)
{
    private readonly Stack<SceneObject> idle = new(defaultCapacity);

    /// <summary>How many idle objects the pool keeps at most.</summary>
    public int MaxSize { get; } = maxSize;

    /// <summary>Idle objects that still exist.</summary>
    public int CountInactive => idle.Count(o => o != null);

    /// <summary>Every object the pool has made.</summary>
    public int CountAll { get; private set; }

    public SceneObject Get()
    {
        SceneObject? obj = null;
        while (idle.Count > 0 && obj == null) obj = idle.Pop();
        if (obj == null)
        {
            obj = create();
            CountAll++;
        }
        onTake(obj);
        return obj;
    }

    public void Release(SceneObject obj)
    {
        // A second return of an idle object would hand the same object out twice later.
        if (obj == null || idle.Contains(obj)) return;
        if (CountInactive < MaxSize)
        {
            onReturn(obj);
            idle.Push(obj);
        }
        else
        {
            onOverflow(obj);
        }
    }
}
