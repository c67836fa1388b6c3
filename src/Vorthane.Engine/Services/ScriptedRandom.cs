namespace Vorthane.Engine;

/// <summary>Returns queued values first (clamped into the asked range), then falls back to a seeded source. For tests.</summary>
public sealed class ScriptedRandom(int seed = 1) : IRandom
{
    private readonly Queue<double> queued = new();
    private readonly SeededRandom fallback = new(seed);

    public void Enqueue(params double[] values)
    {
        foreach (var v in values) queued.Enqueue(v);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (queued.Count == 0) return fallback.Range(minInclusive, maxExclusive);
        var v = (int)queued.Dequeue();
        return Math.Clamp(v, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    }

    public float Range(float min, float max)
    {
        if (queued.Count == 0) return fallback.Range(min, max);
        return Math.Clamp((float)queued.Dequeue(), min, max);
    }
}
