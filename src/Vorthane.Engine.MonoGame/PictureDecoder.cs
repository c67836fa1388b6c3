using System.Collections.Concurrent;
using StbImageSharp;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Decodes PNG files to premultiplied RGBA, on worker threads when asked ahead of time. The window asks for the
/// pictures of a newly loaded scene before drawing it, so they decode side by side (and, at start-up, while the
/// graphics device is still being made) instead of one after another inside the first frame.
/// </summary>
public sealed class PictureDecoder
{
    private readonly ConcurrentDictionary<string, Lazy<Task<DecodedPicture>>> pending = new(StringComparer.Ordinal);

    /// <summary>Starts decoding the pictures of these sprites that have no texture yet.</summary>
    public void Prefetch(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.RendererData is not null || sprite.IsPlaceholder || sprite.FilePath is not { } path) continue;
            _ = pending.GetOrAdd(path, p => new Lazy<Task<DecodedPicture>>(() => Task.Run(() => Decode(p)))).Value;
        }
    }

    /// <summary>The decoded picture: the prefetched one if there is one (waiting for it), else decoded now.</summary>
    public DecodedPicture Take(string path)
    {
        if (pending.TryRemove(path, out var started)) return started.Value.GetAwaiter().GetResult();
        return Decode(path);
    }

    public static DecodedPicture Decode(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        var data = image.Data;
        // Blending works on premultiplied colour, so edges of transparent pictures do not grow dark or light fringes.
        for (var i = 0; i < data.Length; i += 4)
        {
            int a = data[i + 3];
            if (a == 255) continue;
            data[i] = (byte)((data[i] * a + 127) / 255);
            data[i + 1] = (byte)((data[i + 1] * a + 127) / 255);
            data[i + 2] = (byte)((data[i + 2] * a + 127) / 255);
        }
        return new DecodedPicture(image.Width, image.Height, data);
    }
}
