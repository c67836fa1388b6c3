using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vorthane.Engine.MonoGame;

/// <summary>A copy of the back buffer, taken after drawing and before it is shown, and written out as a PNG.</summary>
public sealed class ScreenCapture
{
    private ScreenCapture(XnaColor[] pixels, int width, int height)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
    }

    public XnaColor[] Pixels { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads the back buffer, reusing <paramref name="reuse"/> when it has the right size.</summary>
    public static ScreenCapture Grab(GraphicsDevice device, ScreenCapture? reuse = null)
    {
        var pp = device.PresentationParameters;
        var w = pp.BackBufferWidth;
        var h = pp.BackBufferHeight;
        var pixels = reuse is not null && reuse.Width == w && reuse.Height == h ? reuse.Pixels : new XnaColor[w * h];
        device.GetBackBufferData(pixels);
        // The window has no use for alpha; some drivers leave it below opaque, which would show through in the file.
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        return new ScreenCapture(pixels, w, h);
    }

    public void SavePng(GraphicsDevice device, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var texture = new Texture2D(device, Width, Height);
        texture.SetData(Pixels);
        var temp = path + ".tmp";
        using (var file = File.Create(temp)) texture.SaveAsPng(file, Width, Height);
        File.Move(temp, path, overwrite: true);
    }
}
