using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>How the two battle-card pools build their pool: instances are children of the pool's object, shown when taken, hidden when returned, destroyed on overflow.</summary>
public static class CardPools
{
    public const int Capacity = 10;
    public const int Retention = 10;

    public static CardPool Make(SceneObject home, Func<Prefab?> prefab) => new(
        create: () => prefab() is { } p ? SceneObject.Instantiate(p, home) : new SceneObject("PooledObject", home),
        onTake: o => o.SetActive(true),
        onReturn: o => o.SetActive(false),
        onOverflow: SceneObject.Destroy,
        defaultCapacity: Capacity,
        maxSize: Retention);

    public static void PreFill(CardPool pool, int count)
    {
        var taken = new List<SceneObject>(count);
        for (var i = 0; i < count; i++) taken.Add(pool.Get());
        foreach (var o in taken) pool.Release(o);
    }
}
