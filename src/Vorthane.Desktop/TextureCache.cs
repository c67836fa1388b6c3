/*
 * Gives each sprite the texture to draw with. Get returns the one stored in the sprite's
 * RendererData, or has Load build it from decoded pixels or pick the shared white or checker
 * texture. Textures made here go into one owned list, which Dispose empties, so sprites only
 * borrow them.
 */
using Microsoft.Xna.Framework.Graphics;
using Vorthane.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vorthane.Desktop;

/// <summary>
/// Textures for sprites, loaded on first draw and kept on the sprite. A picture that cannot be decoded is logged once
/// and drawn as the same magenta and black checker as a missing one, so it is noticed on screen.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, PictureDecoder decoder) : IDisposable
{
    private const int CheckerSize = 64;
    private const int CheckerCell = 16;
    private readonly List<Texture2D> owned = [];
    private Texture2D? white;
    private Texture2D? checker;

    public Texture2D White => white ??= MakeWhite();
    public Texture2D Checker => checker ??= MakeChecker();

    public Texture2D Get(Sprite sprite)
    {
        // A sprite can outlive the texture it holds; a disposed one counts as not loaded and is
        // replaced.
        if (sprite.RendererData is Texture2D { IsDisposed: false } cached) return cached;
        var texture = Load(sprite);
        // Stores the checker after a failure too, which is why a bad picture is neither retried
        // nor logged again.
        sprite.RendererData = texture;
        return texture;
    }

    private Texture2D Load(Sprite sprite)
    {
        if (ReferenceEquals(sprite, Sprite.White)) return White;
        if (sprite.IsPlaceholder) return Checker;
        // With no file and no placeholder mark, the sprite gets plain white.
        if (sprite.FilePath is null) return White;
        try
        {
            var picture = decoder.Take(sprite.FilePath);
            var texture = new Texture2D(device, picture.Width, picture.Height);
            texture.SetData(picture.Rgba);
            owned.Add(texture);
            return texture;
        }
        catch (Exception e)
        {
            Log.Warn($"Picture {sprite.Path} could not be loaded ({e.Message}); drawing the placeholder");
            return Checker;
        }
    }

    private Texture2D MakeWhite()
    {
        var t = new Texture2D(device, 1, 1);
        t.SetData([XnaColor.White]);
        owned.Add(t);
        return t;
    }

    private Texture2D MakeChecker()
    {
        var pixels = new XnaColor[CheckerSize * CheckerSize];
        // Four cells each way: x=20, y=0 gives 1+0, odd, black; x=20, y=20 gives 1+1, even,
        // magenta.
        for (var y = 0; y < CheckerSize; y++)
            for (var x = 0; x < CheckerSize; x++)
                pixels[y * CheckerSize + x] = ((x / CheckerCell) + (y / CheckerCell)) % 2 == 0 ? new XnaColor(255, 0, 255) : XnaColor.Black;
        var t = new Texture2D(device, CheckerSize, CheckerSize);
        t.SetData(pixels);
        owned.Add(t);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in owned) t.Dispose();
        owned.Clear();
    }
}
