namespace Vorthane.Engine;

/// <summary>Randomness of the running host, for game code.</summary>
public static class Rand
{
    private static IRandom Source => GameHost.Current?.Random ?? throw new InvalidOperationException("No game host is running.");

    /// <summary>A whole number from min (included) to max (excluded).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A number from min to max, both included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);
}
