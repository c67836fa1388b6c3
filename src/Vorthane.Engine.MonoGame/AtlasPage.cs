using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// One texture holding many small pictures side by side, filled shelf by shelf. Pictures that share a texture are drawn
/// together, and on a software renderer each draw costs the main thread far more than its pixels. Every picture is
/// ringed by a copy of its own edge pixels, so filtering at its edge sees what a texture of its own would give (the
/// edge clamped), never its neighbour. Places are not reused: a page is let go when its last picture is.
/// </summary>
internal sealed class AtlasPage(GraphicsDevice device) : IDisposable
{
    public const int Size = 1024;

    /// <summary>
    /// Pictures larger than this either way keep a texture of their own. Up to half a page each, so the panels' and
    /// cards' larger pictures share pages too: every texture more in a frame is a draw more.
    /// </summary>
    public const int LargestPacked = 512;

    private const int Ring = 1;
    private int shelfTop;
    private int shelfHeight;
    private int cursor;

    public Texture2D Texture { get; } = new(device, Size, Size);

    /// <summary>Pictures placed here and not yet let go.</summary>
    public int Held { get; set; }

    /// <summary>Puts a picture on the page, false when it no longer fits; <paramref name="at"/> is where its pixels are.</summary>
    public bool TryPut(DecodedPicture picture, out XnaRectangle at)
    {
        at = default;
        var w = picture.Width + 2 * Ring;
        var h = picture.Height + 2 * Ring;
        if (w > Size || h > Size) return false;
        if (cursor + w > Size)
        {
            shelfTop += shelfHeight;
            shelfHeight = 0;
            cursor = 0;
        }
        if (shelfTop + h > Size) return false;
        Texture.SetData(0, new XnaRectangle(cursor, shelfTop, w, h), Ringed(picture), 0, w * h * 4);
        at = new XnaRectangle(cursor + Ring, shelfTop + Ring, picture.Width, picture.Height);
        cursor += w;
        shelfHeight = Math.Max(shelfHeight, h);
        Held++;
        return true;
    }

    /// <summary>The picture's pixels with its edge repeated once all round.</summary>
    internal static byte[] Ringed(DecodedPicture picture)
    {
        int pw = picture.Width, ph = picture.Height;
        int w = pw + 2 * Ring, h = ph + 2 * Ring;
        var ringed = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Ring, 0, ph - 1);
            var row = picture.Rgba.AsSpan(sy * pw * 4, pw * 4);
            var to = ringed.AsSpan(y * w * 4, w * 4);
            row.CopyTo(to[(Ring * 4)..]);
            for (var r = 0; r < Ring; r++)
            {
                row[..4].CopyTo(to[(r * 4)..]);
                row[^4..].CopyTo(to[((w - 1 - r) * 4)..]);
            }
        }
        return ringed;
    }

    public void Dispose() => Texture.Dispose();
}
