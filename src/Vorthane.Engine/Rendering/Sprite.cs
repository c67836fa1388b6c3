namespace Vorthane.Engine;

/// <summary>A picture loaded by resource path. The renderer keeps its own texture in <see cref="RendererData"/>.</summary>
public sealed class Sprite
{
    public Sprite(string path, string? filePath, int width, int height, SliceBorder border = default, bool isPlaceholder = false)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
        Border = border;
        IsPlaceholder = isPlaceholder;
    }

    /// <summary>The resource path, e.g. "Icons/Coin" for Resources/Icons/Coin.png.</summary>
    public string Path { get; }

    /// <summary>The PNG on disk, or null for the placeholder and for generated pictures.</summary>
    public string? FilePath { get; }

    public int Width { get; }
    public int Height { get; }
    public SliceBorder Border { get; }

    /// <summary>True for the visible stand-in drawn where a picture is missing.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>Owned by the renderer (its texture); the engine never reads it.</summary>
    public object? RendererData { get; set; }

    /// <summary>A 1x1 white picture, tinted by the colour it is drawn with.</summary>
    public static Sprite White { get; } = new("$white", null, 1, 1);

    public override string ToString() => Path;
}
