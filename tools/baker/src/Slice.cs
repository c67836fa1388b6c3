namespace Vorthane.Baker;

/// <summary>Nine-slice borders in pixels, written beside the picture as its .slice.json.</summary>
internal sealed record Slice(int Left, int Top, int Right, int Bottom)
{
    public static Slice All(int n) => new(n, n, n, n);

    public string ToJson() => $"{{\"left\":{Left},\"top\":{Top},\"right\":{Right},\"bottom\":{Bottom}}}\n";
}
