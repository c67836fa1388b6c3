using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vorthane.Desktop;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vorthane.Tests.Render;

/// <summary>
/// A throwaway window that draws lines of text through the desktop renderer into an offscreen target, reads the
/// pixels back and closes. Each line gets its own band of <see cref="BandHeight"/> pixels, white on black.
/// </summary>
internal sealed class GlyphProbeGame : Game
{
    public const int Width = 640;
    public const int BandHeight = 160;
    public const float Size = 100;

    private readonly string fontPath;
    private readonly string[] lines;

    public GlyphProbeGame(string fontPath, params string[] lines)
    {
        this.fontPath = fontPath;
        this.lines = lines;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
    }

    /// <summary>Brightness (0 to 255) of every pixel, row by row, after the run.</summary>
    public byte[] Brightness { get; private set; } = [];

    public int Height => BandHeight * lines.Length;

    protected override void Draw(GameTime gameTime)
    {
        using var fonts = new FontLibrary(fontPath);
        using var target = new RenderTarget2D(GraphicsDevice, Width, Height);
        using var renderer = new SpriteBatchRenderer(GraphicsDevice, fonts);
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(XnaColor.Black);
        renderer.Begin(new Letterbox(0, 0, 1));
        for (var i = 0; i < lines.Length; i++)
            renderer.DrawText(lines[i], Size, new System.Numerics.Vector2(0, i * BandHeight), Vorthane.Engine.Color.White);
        renderer.End();
        GraphicsDevice.SetRenderTarget(null);
        var pixels = new XnaColor[Width * Height];
        target.GetData(pixels);
        Brightness = pixels.Select(p => (byte)((p.R + p.G + p.B) / 3)).ToArray();
        Exit();
    }
}
