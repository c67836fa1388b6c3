namespace Vorthane.Engine.MonoGame;

/// <summary>
/// A bounded cache for what is worked out per text and size. It holds two generations: when the newer is full it becomes
/// the older and the older is dropped, so texts that changed (a counting number) fall out while the ones still shown
/// are carried over on their next look-up.
/// </summary>
internal sealed class GenerationCache<TKey, TValue>(IEqualityComparer<TKey>? comparer = null)
    where TKey : notnull
{
    /// <summary>Entries per generation; more than a screen's labels, few enough to stay small.</summary>
    public const int GenerationSize = 2048;

    private Dictionary<TKey, TValue> newer = new(GenerationSize, comparer);
    private Dictionary<TKey, TValue> older = new(GenerationSize, comparer);

    public int Count => newer.Count + older.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        if (newer.TryGetValue(key, out value!)) return true;
        if (!older.Remove(key, out value!)) return false;
        Add(key, value);
        return true;
    }

    public void Add(TKey key, TValue value)
    {
        if (newer.Count >= GenerationSize)
        {
            (older, newer) = (newer, older);
            newer.Clear();
        }
        newer[key] = value;
    }

    public void Clear()
    {
        newer.Clear();
        older.Clear();
    }
}
