using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The glyph quads of one line of text at one drawn size, laid out once from the top-left corner at (0, 0). A label is
/// drawn every frame it shows, five times with an outline, always from whole pixels; placing its glyphs again each
/// time would look up every character and its kerning anew.
/// </summary>
internal sealed class GlyphRun
{
    private GlyphRun(Glyph[] glyphs) => Glyphs = glyphs;

    public Glyph[] Glyphs { get; }

    public static GlyphRun Lay(FontStashSharp.DynamicSpriteFont font, string text, float stretch, GraphicsDevice device)
    {
        var recorder = new Recorder(device);
        font.DrawText(recorder, text, XnaVector2.Zero, XnaColor.White, 0, XnaVector2.Zero, new XnaVector2(stretch, 1));
        return new GlyphRun([.. recorder.Glyphs]);
    }

    public readonly record struct Glyph(Texture2D Texture, XnaVector2 Offset, XnaRectangle Source, XnaVector2 Scale);

    private sealed class Recorder(GraphicsDevice device) : IFontStashRenderer
    {
        public List<Glyph> Glyphs { get; } = [];

        public GraphicsDevice GraphicsDevice => device;

        public void Draw(Texture2D texture, XnaVector2 pos, XnaRectangle? src, XnaColor color, float rotation, XnaVector2 scale, float depth) =>
            Glyphs.Add(new Glyph(texture, pos, src ?? new XnaRectangle(0, 0, texture.Width, texture.Height), scale));
    }
}
