using Vorthane.Engine;

namespace Vorthane.Tests.Battle;

/// <summary>
/// Randomness for the battle tests: values are scripted per asked range, so the card shakes (which draw every frame)
/// never eat a roll meant for a strike. A scripted value outside the range asked for fails the test instead of being
/// clamped into it. Unscripted ranges give the largest whole number below the bound, or the low end of a float range,
/// which makes the unscripted strike plain and the taunt draw pick the first player card — or, with a seed, draws from
/// a seeded stream of that range alone, so two players of the same battle see the same rolls whatever else they draw.
/// </summary>
internal sealed class RangedRandom(int? seed = null) : IRandom
{
    private readonly Dictionary<(double, double), Queue<double>> scripts = new();
    private readonly Dictionary<(double, double), SeededRandom> streams = new();

    /// <summary>Every range asked for, in order.</summary>
    public List<(double Min, double Max)> Asked { get; } = [];

    public void Script(int minInclusive, int maxExclusive, params int[] values) =>
        Queue(minInclusive, maxExclusive).EnqueueRange(values.Select(v => (double)v));

    public void Script(float min, float max, params float[] values) => Queue(min, max).EnqueueRange(values.Select(v => (double)v));

    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        if (!scripts.TryGetValue((minInclusive, maxExclusive), out var q) || q.Count == 0)
        {
            return seed is null ? Math.Max(minInclusive, maxExclusive - 1) : Stream(minInclusive, maxExclusive).Range(minInclusive, maxExclusive);
        }
        var v = (int)q.Dequeue();
        if (v < minInclusive || v >= maxExclusive) throw new InvalidOperationException($"scripted {v} is outside [{minInclusive}, {maxExclusive})");
        return v;
    }

    public float Range(float min, float max)
    {
        Asked.Add((min, max));
        if (!scripts.TryGetValue((min, max), out var q) || q.Count == 0) return seed is null ? min : Stream(min, max).Range(min, max);
        var v = (float)q.Dequeue();
        if (v < min || v > max) throw new InvalidOperationException($"scripted {v} is outside [{min}, {max}]");
        return v;
    }

    private SeededRandom Stream(double min, double max)
    {
        if (!streams.TryGetValue((min, max), out var s))
        {
            // Not HashCode.Combine: it differs from run to run, and a failing row must fail again.
            streams[(min, max)] = s = new SeededRandom(unchecked((seed ?? 0) * 7919 + (int)(min * 1000) * 31 + (int)(max * 1000)));
        }
        return s;
    }

    private Queue<double> Queue(double min, double max)
    {
        if (!scripts.TryGetValue((min, max), out var q)) scripts[(min, max)] = q = new Queue<double>();
        return q;
    }
}

internal static class QueueExtensions
{
    public static void EnqueueRange<T>(this Queue<T> queue, IEnumerable<T> values)
    {
        foreach (var v in values) queue.Enqueue(v);
    }
}
