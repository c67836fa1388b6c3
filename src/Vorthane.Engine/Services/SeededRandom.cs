namespace Vorthane.Engine;

/// <summary>The randomness service: the same seed gives the same draws, which is what tests and replays rely on.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    // The one place the engine makes a generator: everything else draws through the Rand service.
#pragma warning disable RS0030
    private readonly Random random = new(seed);
#pragma warning restore RS0030

    /// <summary>
    /// A fresh seed for a real run; two runs started in the same instant still draw differently. The seed comes from the
    /// system's random bytes through the shared generator: the cryptography library would load OpenSSL (about 5 MB of
    /// memory and a few milliseconds of start-up) for one number.
    /// </summary>
#pragma warning disable RS0030
    public SeededRandom() : this(Random.Shared.Next(int.MaxValue)) { }
#pragma warning restore RS0030

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => max <= min ? min : min + (float)(random.NextDouble() * (max - min));
}
