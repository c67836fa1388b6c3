using System.Collections.Concurrent;
using StbImageSharp;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Decodes PNG files to premultiplied RGBA no larger than asked (<see cref="PictureScale"/>), on worker threads when
/// asked ahead of time. The window asks for the pictures of a newly loaded scene before drawing it, so they decode side
/// by side (and, at start-up, while the graphics device is still being made) instead of one after another inside the
/// first frame.
/// </summary>
public sealed class PictureDecoder
{
    private readonly ConcurrentDictionary<string, (float Scale, Lazy<Task<DecodedPicture>> Picture)> pending = new(StringComparer.Ordinal);

    /// <summary>Starts decoding, each at the scale given, the pictures of these sprites that have no texture yet.</summary>
    public void Prefetch(IEnumerable<(Sprite Sprite, float Scale)> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (var (sprite, scale) in sprites)
        {
            if (sprite.RendererData is not null || sprite.IsPlaceholder || sprite.FilePath is not { } path) continue;
            Prefetch(path, scale);
        }
    }

    /// <summary>Starts decoding a picture file at a scale before any sprite shows it.</summary>
    public void Prefetch(string path, float scale) =>
        _ = pending.GetOrAdd(path, p => (scale, new Lazy<Task<DecodedPicture>>(() => Task.Run(() => Decode(p, scale))))).Picture.Value;

    /// <summary>Lets go of these pictures if they were decoded ahead and not taken.</summary>
    public void Forget(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        foreach (var path in paths) pending.TryRemove(path, out _);
    }

    /// <summary>
    /// The decoded picture at <paramref name="scale"/> or larger: the prefetched one if it is large enough (waiting for
    /// it), else decoded now.
    /// </summary>
    public DecodedPicture Take(string path, float scale = 1f)
    {
        if (pending.TryRemove(path, out var started) && started.Scale >= scale) return started.Picture.Value.GetAwaiter().GetResult();
        return Decode(path, scale);
    }

    /// <summary>The picture at <paramref name="scale"/> of its size (1: as the file holds it).</summary>
    public static DecodedPicture Decode(string path, float scale = 1f)
    {
        var bytes = File.ReadAllBytes(path);
        var full = PngReader.TryRead(bytes) ?? DecodeAnyKind(bytes);
        var (w, h) = PictureScale.SizeAt(full.Width, full.Height, scale);
        return PictureShrinker.Shrink(full, w, h);
    }

    /// <summary>Any picture file the general decoder reads, premultiplied.</summary>
    private static DecodedPicture DecodeAnyKind(byte[] bytes)
    {
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        var data = image.Data;
        PngReader.Premultiply(data);
        return new DecodedPicture(image.Width, image.Height, data);
    }
}
