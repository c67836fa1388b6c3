using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>The recycling pool of the enemy's battle cards. Idle cards wait hidden under this object.</summary>
public sealed class EnumPoolTool : SceneComponent
{
    public Prefab? objPrefab;
    public CardPool? pool;

    protected override void Start()
    {
        pool ??= CardPools.Make(Owner, () => objPrefab);
        CardPools.PreFill(pool, 3);
    }

    /// <summary>Takes <paramref name="count"/> objects and hands them all back, so that many wait idle.</summary>
    public void PreFillPool(int count) => CardPools.PreFill(Pool, count);

    /// <summary>An active object: an idle one reused, or a new one.</summary>
    public SceneObject GetobjectFromPool() => Pool.Get();

    /// <summary>Hides the object and keeps it for reuse, or destroys it when the pool already keeps its limit.</summary>
    public void RetrunObjectToPool(SceneObject obj) => Pool.Release(obj);

    // A caller that wakes before this pool's first frame still gets a working pool.
    private CardPool Pool => pool ??= CardPools.Make(Owner, () => objPrefab);
}
