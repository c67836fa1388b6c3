namespace Vorthane.Engine;

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random random = new(seed);

    public SeededRandom() : this(Environment.TickCount) { }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => max <= min ? min : min + (float)(random.NextDouble() * (max - min));
}
