namespace Vorthane.Baker;

/// <summary>
/// Hash-based value noise with a fixed seed per call site. System.Random is avoided on purpose:
/// its sequence is not promised across runtime versions, and the pictures must come out byte for byte the same.
/// </summary>
internal static class Noise
{
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B9u;
            h ^= (uint)x * 0x85EBCA6Bu;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE35u;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return h;
        }
    }

    /// <summary>A number in [0, 1) fixed by its arguments.</summary>
    public static float Unit(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777216f;

    /// <summary>A number in [-1, 1) fixed by its arguments.</summary>
    public static float Signed(int x, int y, int seed) => (Unit(x, y, seed) * 2f) - 1f;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    public static float Value2(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0);
        float fy = Smooth(y - y0);
        float a = Unit(x0, y0, seed);
        float b = Unit(x0 + 1, y0, seed);
        float c = Unit(x0, y0 + 1, seed);
        float d = Unit(x0 + 1, y0 + 1, seed);
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    public static float Value1(float x, int seed) => Value2(x, 0.5f, seed);

    /// <summary>Fractal sum in roughly [0, 1]; octaves halve in size and weight.</summary>
    public static float Fbm2(float x, float y, int seed, int octaves)
    {
        float sum = 0f;
        float weight = 0.5f;
        float total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value2(x, y, seed + (i * 101)) * weight;
            total += weight;
            x *= 2.03f;
            y *= 2.03f;
            weight *= 0.5f;
        }

        return sum / total;
    }

    public static float Fbm1(float x, int seed, int octaves) => Fbm2(x, 0.37f, seed, octaves);

    /// <summary>A stable hash of a text (FNV-1a over UTF-8) to pick variants by name.</summary>
    public static uint TextHash(string text)
    {
        uint h = 2166136261u;
        foreach (byte b in System.Text.Encoding.UTF8.GetBytes(text))
        {
            h ^= b;
            h = unchecked(h * 16777619u);
        }

        return h;
    }
}
