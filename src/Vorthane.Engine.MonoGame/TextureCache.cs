using Microsoft.Xna.Framework.Graphics;
using Vorthane.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Textures for sprites, loaded on first draw and kept on the sprite. A picture that cannot be decoded is logged once
/// and drawn as the same magenta and black checker as a missing one, so it is noticed on screen. Pictures not drawn
/// for a while are let go (every picture of the game at once would take over 100 MB) and load again when next drawn.
/// A picture is decoded no larger than it is drawn (<see cref="PictureScale"/>); drawn larger later (a bigger window, a
/// picture that grows), it is decoded again, with room to grow.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, PictureDecoder decoder) : IDisposable
{
    private const int CheckerSize = 64;
    private const int CheckerCell = 16;
    private readonly List<(Sprite Sprite, Entry Entry)> loaded = [];
    private Entry? white;
    private Entry? checker;

    /// <summary>The renderer's frame counter; a texture remembers the frame it was last drawn in.</summary>
    public long Frame { get; set; }

    public int LoadedCount => loaded.Count;

    /// <param name="needed">Screen pixels per picture pixel of this draw (<see cref="PictureScale.Needed"/>).</param>
    public Texture2D Get(Sprite sprite, float needed = 1f)
    {
        var scale = PictureScale.Decoded(needed);
        if (sprite.RendererData is Entry { Texture.IsDisposed: false } cached)
        {
            if (cached.Scale >= scale)
            {
                cached.LastFrame = Frame;
                return cached.Texture;
            }
            Release(sprite, cached);
            scale = PictureScale.Decoded(MathF.Max(needed, cached.Scale * 2));
        }
        var entry = Load(sprite, scale);
        entry.LastFrame = Frame;
        sprite.RendererData = entry;
        return entry.Texture;
    }

    /// <summary>Releases the textures of pictures not drawn in the last <paramref name="idleFrames"/> frames.</summary>
    public void Trim(long idleFrames)
    {
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            var (sprite, entry) = loaded[i];
            if (Frame - entry.LastFrame <= idleFrames) continue;
            entry.Texture.Dispose();
            if (ReferenceEquals(sprite.RendererData, entry)) sprite.RendererData = null;
            loaded.RemoveAt(i);
        }
    }

    private void Release(Sprite sprite, Entry entry)
    {
        entry.Texture.Dispose();
        sprite.RendererData = null;
        loaded.RemoveAll(l => ReferenceEquals(l.Entry, entry));
    }

    private Entry Load(Sprite sprite, float scale)
    {
        if (sprite.IsPlaceholder) return Checker();
        // Generated pictures without a file are plain, tinted by their colour.
        if (ReferenceEquals(sprite, Sprite.White) || sprite.FilePath is null) return White();
        try
        {
            var picture = decoder.Take(sprite.FilePath, scale);
            var texture = new Texture2D(device, picture.Width, picture.Height);
            texture.SetData(picture.Rgba);
            var shown = MathF.Min(picture.Width / (float)Math.Max(1, sprite.Width), picture.Height / (float)Math.Max(1, sprite.Height));
            var entry = new Entry(texture) { Scale = shown >= 1f ? 1f : shown };
            loaded.Add((sprite, entry));
            return entry;
        }
        catch (Exception e)
        {
            Log.Warn($"Picture {sprite.Path} could not be loaded ({e.Message}); drawing the placeholder");
            return Checker();
        }
    }

    private Entry Checker() => checker ??= new Entry(MakeChecker());

    private Entry White() => white ??= new Entry(MakeWhite());

    private Texture2D MakeWhite()
    {
        var t = new Texture2D(device, 1, 1);
        t.SetData([XnaColor.White]);
        return t;
    }

    private Texture2D MakeChecker()
    {
        var pixels = new XnaColor[CheckerSize * CheckerSize];
        for (var y = 0; y < CheckerSize; y++)
            for (var x = 0; x < CheckerSize; x++)
                pixels[y * CheckerSize + x] = ((x / CheckerCell) + (y / CheckerCell)) % 2 == 0 ? new XnaColor(255, 0, 255) : XnaColor.Black;
        var t = new Texture2D(device, CheckerSize, CheckerSize);
        t.SetData(pixels);
        return t;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in loaded) entry.Texture.Dispose();
        loaded.Clear();
        white?.Texture.Dispose();
        checker?.Texture.Dispose();
    }

    /// <summary>What a sprite keeps as its renderer data: its texture and when it was last drawn.</summary>
    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastFrame { get; set; }

        /// <summary>The texture's size over the picture's; 1 for the whole picture and for generated ones.</summary>
        public float Scale { get; init; } = 1f;
    }
}
