using System.Diagnostics.CodeAnalysis;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Vorthane.Engine;
using EngineColor = Vorthane.Engine.Color;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Draws the canvas straight into the window's back buffer, placing quads as MonoGame's SpriteBatch does and scaling
/// every coordinate by the letterbox rather than stretching a finished picture, so text and edges are as sharp as the
/// window allows.
/// Colours are premultiplied, as are the textures (they are premultiplied when loaded). Pictures and glyphs are held,
/// cut to their clip, until the frame ends and then drawn grouped by texture (<see cref="QuadBatcher"/>).
/// </summary>
public sealed class SpriteBatchRenderer : IRenderer, IDisposable
{
    private readonly GraphicsDevice device;
    private readonly QuadBatcher quads;
    private readonly FontLibrary? fonts;
    private readonly TextureCache textures;
    private readonly Stack<RectF> clips = new();
    private Letterbox box;

    /// <summary>A picture not drawn for this many frames (half a minute at 60 frames a second) gives its texture back.</summary>
    public const int IdleFramesBeforeRelease = 1800;
    private const int TrimEveryFrames = 300;

    /// <summary>Texture groups (draws for the driver) of the last frame drawn.</summary>
    internal int LastGroups => quads.LastGroups;

    /// <summary>Pictures whose textures are held now.</summary>
    internal int TexturesHeld => textures.LoadedCount;

    /// <param name="fonts">The font; without one (it could not be opened) text is skipped and the rest drawn.</param>
    /// <param name="decoder">Where pictures are decoded; pass the game's, so pictures it prefetched are used.</param>
    public SpriteBatchRenderer(GraphicsDevice device, FontLibrary? fonts, PictureDecoder? decoder = null)
    {
        this.device = device;
        this.fonts = fonts;
        quads = new QuadBatcher(device);
        textures = new TextureCache(device, decoder ?? new PictureDecoder());
    }

    /// <summary>
    /// Makes the textures of the pictures that <paramref name="frame"/> draws, and puts the glyphs of its text in the
    /// font's atlas, before that frame's drawing begins. MonoGame waits for the device after filling each texture, so
    /// textures made between the draws of a frame (the first frame of a scene makes dozens, and a glyph atlas update is
    /// one too) each make the software renderer draw everything queued so far.
    /// </summary>
    public void UploadAhead(Letterbox letterbox, Action<IRenderer> frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        box = letterbox;
        fonts?.UseDrawScale(letterbox.Scale);
        // Laying a line out puts its glyphs in the atlas; nothing is queued to draw.
        frame(new TextureUploader(textures, letterbox.Scale, (line, size, _, color) => TryLayOut(line, size, color, out var _)));
    }

    /// <summary>
    /// Starts a frame drawn into the letterboxed part of the back buffer; nothing is drawn outside it. A frame drawn only
    /// in parts pushes each part as a clip.
    /// </summary>
    public void Begin(Letterbox letterbox)
    {
        box = letterbox;
        textures.Frame++;
        if (textures.Frame % TrimEveryFrames == 0) textures.Trim(IdleFramesBeforeRelease);
        fonts?.UseDrawScale(letterbox.Scale);
        clips.Clear();
        clips.Push(new RectF(0, 0, letterbox.Canvas.X, letterbox.Canvas.Y));
        quads.Clear();
        UseClip();
    }

    /// <summary>Draws what the frame holds, each quad within the clip it was drawn under.</summary>
    public void End() => quads.Submit();

    public void DrawSprite(Sprite sprite, RectF source, RectF dest, EngineColor color, float rotationDegrees, Vector2 pivot)
    {
        // A source of negative width or height is the picture mirrored (a sprite renderer's flip).
        var effects = SpriteEffects.None;
        if (source.Width < 0)
        {
            source = source with { X = source.X + source.Width, Width = -source.Width };
            effects |= SpriteEffects.FlipHorizontally;
        }
        if (source.Height < 0)
        {
            source = source with { Y = source.Y + source.Height, Height = -source.Height };
            effects |= SpriteEffects.FlipVertically;
        }
        if (dest.Width <= 0 || dest.Height <= 0 || color.A <= 0 || source.Width <= 0 || source.Height <= 0) return;
        var (texture, pixels) = textures.Get(sprite, PictureScale.Needed(source, dest, box.Scale));
        // Sources are in the picture's pixels; its pixels in the texture may differ in size (a picture decoded smaller,
        // the placeholder's checker, a 1x1 white) and sit anywhere on a shared page.
        var sx = pixels.Width / (float)Math.Max(1, sprite.Width);
        var sy = pixels.Height / (float)Math.Max(1, sprite.Height);
        var src = new XnaRectangle(pixels.X + (int)MathF.Round(source.X * sx), pixels.Y + (int)MathF.Round(source.Y * sy),
            Math.Max(1, (int)MathF.Round(source.Width * sx)), Math.Max(1, (int)MathF.Round(source.Height * sy)));
        var tint = ToXna(color);
        var scale = new XnaVector2(dest.Width * box.Scale / src.Width, dest.Height * box.Scale / src.Height);
        if (rotationDegrees == 0)
        {
            var p = box.ToScreen(new Vector2(dest.X, dest.Y));
            quads.Add(texture, new XnaVector2(p.X, p.Y), src, tint, 0, XnaVector2.Zero, scale, effects);
            return;
        }
        // SpriteBatch turns about an origin given in source pixels, placed at the drawing position: put both on the pivot.
        var origin = new XnaVector2((pivot.X - dest.X) / dest.Width * src.Width, (pivot.Y - dest.Y) / dest.Height * src.Height);
        var at = box.ToScreen(pivot);
        quads.Add(texture, new XnaVector2(at.X, at.Y), src, tint, rotationDegrees * MathF.PI / 180f, origin, scale, effects);
    }

    public void DrawText(string text, float size, Vector2 position, EngineColor color)
    {
        if (!TryLayOut(text, size, color, out var run)) return;
        var p = box.ToScreen(position);
        var at = new XnaVector2(MathF.Round(p.X), MathF.Round(p.Y));
        var tint = ToXna(color);
        var glyphs = run.Glyphs;
        quads.BeginItem();
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            quads.Draw(g.Texture, at + g.Offset, g.Source, tint, 0, g.Scale, 0);
        }
        quads.EndItem();
    }

    /// <summary>The glyphs of a line at the coming frame's scale, false for a line not drawn (no font, empty, unseen).</summary>
    private bool TryLayOut(string text, float size, EngineColor color, [NotNullWhen(true)] out GlyphRun? run)
    {
        run = null;
        if (fonts is null || string.IsNullOrEmpty(text) || color.A <= 0 || box.Scale <= 0) return false;
        // Layout measured this text at its canvas size; squeeze or stretch the drawn line by the small rounding
        // difference so that what is drawn ends where layout expects it to.
        var expected = fonts.MeasureWidth(text, size) * box.Scale;
        var drawn = fonts.MeasureWidth(text, size * box.Scale);
        var stretch = drawn > 0 && expected > 0 ? Math.Clamp(expected / drawn, 0.9f, 1.1f) : 1f;
        run = fonts.Glyphs(text, size * box.Scale, stretch, device);
        return true;
    }

    public void PushClip(RectF rect)
    {
        clips.Push(clips.Peek().Intersect(rect));
        UseClip();
    }

    public void PopClip()
    {
        // The canvas clip at the bottom of the stack stays for the whole frame.
        if (clips.Count <= 1) return;
        clips.Pop();
        UseClip();
    }

    private void UseClip()
    {
        var (x, y, w, h) = box.ToScreenPixels(clips.Peek());
        // The viewport is the size of whatever is drawn into: the back buffer or a render target.
        var target = device.Viewport;
        var left = Math.Clamp(x, 0, target.Width);
        var top = Math.Clamp(y, 0, target.Height);
        var right = Math.Clamp(x + w, 0, target.Width);
        var bottom = Math.Clamp(y + h, 0, target.Height);
        quads.SetVisibleArea(left, top, right, bottom);
    }

    internal static XnaColor ToXna(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    public void Dispose()
    {
        quads.Dispose();
        textures.Dispose();
    }
}
