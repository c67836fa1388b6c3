using Microsoft.Xna.Framework.Graphics;
using Vorthane.Engine;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Textures for sprites, loaded on first draw and kept on the sprite. A picture that cannot be decoded is logged once
/// and drawn as the same magenta and black checker as a missing one, so it is noticed on screen. Pictures not drawn
/// for a while are let go (every picture of the game at once would take over 100 MB) and load again when next drawn.
/// A picture is decoded no larger than it is drawn (<see cref="PictureScale"/>); drawn larger later (a bigger window, a
/// picture that grows), it is decoded again, with room to grow. Small pictures share textures (<see cref="AtlasPage"/>).
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, PictureDecoder decoder) : IDisposable
{
    private const int CheckerSize = 64;
    private const int CheckerCell = 16;
    private readonly List<(Sprite Sprite, Entry Entry)> loaded = [];
    private readonly List<AtlasPage> pages = [];
    private Entry? white;
    private Entry? checker;

    /// <summary>The renderer's frame counter; a texture remembers the frame it was last drawn in.</summary>
    public long Frame { get; set; }

    public int LoadedCount => loaded.Count;

    /// <param name="needed">Screen pixels per picture pixel of this draw (<see cref="PictureScale.Needed"/>).</param>
    public TextureRegion Get(Sprite sprite, float needed = 1f)
    {
        var scale = PictureScale.Decoded(needed);
        if (sprite.RendererData is Entry { Texture.IsDisposed: false } cached)
        {
            if (cached.Scale >= scale)
            {
                cached.LastFrame = Frame;
                return cached.Region;
            }
            Release(sprite, cached);
            scale = PictureScale.Decoded(MathF.Max(needed, cached.Scale * 2));
        }
        var entry = Load(sprite, scale);
        entry.LastFrame = Frame;
        sprite.RendererData = entry;
        return entry.Region;
    }

    /// <summary>Releases the textures of pictures not drawn in the last <paramref name="idleFrames"/> frames.</summary>
    public void Trim(long idleFrames)
    {
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            var (sprite, entry) = loaded[i];
            if (Frame - entry.LastFrame <= idleFrames) continue;
            LetGo(entry);
            if (ReferenceEquals(sprite.RendererData, entry)) sprite.RendererData = null;
            loaded.RemoveAt(i);
        }
    }

    private void Release(Sprite sprite, Entry entry)
    {
        LetGo(entry);
        sprite.RendererData = null;
        loaded.RemoveAll(l => ReferenceEquals(l.Entry, entry));
    }

    private void LetGo(Entry entry)
    {
        if (entry.Page is not { } page)
        {
            entry.Texture.Dispose();
            return;
        }
        if (--page.Held > 0) return;
        page.Dispose();
        pages.Remove(page);
    }

    /// <summary>A texture for decoded pixels: a place on a shared page for a small picture, else one of its own.</summary>
    private Entry Place(DecodedPicture picture, float scale)
    {
        if (picture.Width <= AtlasPage.LargestPacked && picture.Height <= AtlasPage.LargestPacked)
        {
            if (pages.Count == 0 || !pages[^1].TryPut(picture, out var at))
            {
                pages.Add(new AtlasPage(device));
                pages[^1].TryPut(picture, out at);
            }
            return new Entry(pages[^1].Texture, at, pages[^1]) { Scale = scale };
        }
        var texture = new Texture2D(device, picture.Width, picture.Height);
        texture.SetData(picture.Rgba);
        return new Entry(texture, texture.Bounds, null) { Scale = scale };
    }

    private Entry Load(Sprite sprite, float scale)
    {
        if (sprite.IsPlaceholder) return Checker();
        // Generated pictures without a file are plain, tinted by their colour.
        if (ReferenceEquals(sprite, Sprite.White) || sprite.FilePath is null) return White();
        try
        {
            var picture = decoder.Take(sprite.FilePath, scale);
            var shown = MathF.Min(picture.Width / (float)Math.Max(1, sprite.Width), picture.Height / (float)Math.Max(1, sprite.Height));
            var entry = Place(picture, shown >= 1f ? 1f : shown);
            loaded.Add((sprite, entry));
            return entry;
        }
        catch (Exception e)
        {
            Log.Warn($"Picture {sprite.Path} could not be loaded ({e.Message}); drawing the placeholder");
            return Checker();
        }
    }

    // Both live on a shared page, so plain fills and missing pictures join the pictures drawn around them.
    private Entry Checker() => checker ??= Place(MakeChecker(), 1f);

    private Entry White() => white ??= Place(new DecodedPicture(1, 1, [255, 255, 255, 255]), 1f);

    private static DecodedPicture MakeChecker()
    {
        var rgba = new byte[CheckerSize * CheckerSize * 4];
        for (var y = 0; y < CheckerSize; y++)
            for (var x = 0; x < CheckerSize; x++)
            {
                var i = (y * CheckerSize + x) * 4;
                var magenta = ((x / CheckerCell) + (y / CheckerCell)) % 2 == 0;
                rgba[i] = magenta ? (byte)255 : (byte)0;
                rgba[i + 2] = rgba[i];
                rgba[i + 3] = 255;
            }
        return new DecodedPicture(CheckerSize, CheckerSize, rgba);
    }

    public void Dispose()
    {
        foreach (var (_, entry) in loaded)
            if (entry.Page is null) entry.Texture.Dispose();
        loaded.Clear();
        foreach (var page in pages) page.Dispose();
        pages.Clear();
    }

    /// <summary>What a sprite keeps as its renderer data: where its pixels are and when it was last drawn.</summary>
    private sealed class Entry(Texture2D texture, XnaRectangle bounds, AtlasPage? page)
    {
        public TextureRegion Region { get; } = new(texture, bounds);
        public Texture2D Texture => Region.Texture;
        public AtlasPage? Page { get; } = page;
        public long LastFrame { get; set; }

        /// <summary>The texture's size over the picture's; 1 for the whole picture and for generated ones.</summary>
        public float Scale { get; init; } = 1f;
    }
}
