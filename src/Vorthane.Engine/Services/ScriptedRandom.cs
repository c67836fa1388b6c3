using System.Globalization;

namespace Vorthane.Engine;

/// <summary>
/// Returns queued values first, then falls back to a seeded source. For tests. A queued value outside the range the code
/// asks for throws instead of being bent into it, since bending would hide a roll drawn from the wrong range; every range
/// asked is kept so a test can check it against the rules.
/// </summary>
public sealed class ScriptedRandom(int seed = 1) : IRandom
{
    private readonly Queue<int> wholes = new();
    private readonly Queue<float> fractions = new();
    private readonly List<(int Min, int MaxExclusive)> askedWholes = [];
    private readonly List<(float Min, float Max)> askedFractions = [];
    private readonly SeededRandom fallback = new(seed);

    /// <summary>Every whole-number range asked so far, oldest first, scripted or not.</summary>
    public IReadOnlyList<(int Min, int MaxExclusive)> AskedWholes => askedWholes;

    /// <summary>Every fractional range asked so far, oldest first, scripted or not.</summary>
    public IReadOnlyList<(float Min, float Max)> AskedFractions => askedFractions;

    /// <summary>Queues results of the next whole-number draws.</summary>
    public void Enqueue(params int[] values)
    {
        foreach (var v in values) wholes.Enqueue(v);
    }

    /// <summary>Queues results of the next fractional draws; whole-number draws do not take them.</summary>
    public void EnqueueFractions(params float[] values)
    {
        foreach (var v in values) fractions.Enqueue(v);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        askedWholes.Add((minInclusive, maxExclusive));
        if (wholes.Count == 0) return fallback.Range(minInclusive, maxExclusive);
        var v = wholes.Dequeue();
        if (v < minInclusive || v >= maxExclusive)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "Scripted value {0} lies outside the range asked, [{1}, {2}) ({1} to {3} inclusive).", v, minInclusive, maxExclusive, maxExclusive - 1));
        }
        return v;
    }

    public float Range(float min, float max)
    {
        askedFractions.Add((min, max));
        if (fractions.Count == 0) return fallback.Range(min, max);
        var v = fractions.Dequeue();
        if (!(v >= min && v <= max))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "Scripted value {0} lies outside the range asked, [{1}, {2}].", v, min, max));
        }
        return v;
    }
}
