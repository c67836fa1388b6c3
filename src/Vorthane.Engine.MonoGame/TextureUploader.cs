using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Stands in for the renderer to go through a frame before it is drawn, making the texture of each picture it draws at
/// the size it will be drawn at, and handing its text to <paramref name="text"/> (which puts the glyphs in the font's
/// atlas); clips are left for the real drawing.
/// </summary>
internal sealed class TextureUploader(TextureCache textures, float screenScale, Action<string, float, Vector2, Color> text) : IRenderer
{
    public void DrawSprite(Sprite sprite, RectF source, RectF dest, Color color, float rotationDegrees, Vector2 pivot)
    {
        // What the renderer skips gets no texture either.
        if (dest.Width <= 0 || dest.Height <= 0 || color.A <= 0 || source.Width == 0 || source.Height == 0) return;
        textures.Get(sprite, PictureScale.Needed(source, dest, screenScale));
    }

    public void DrawText(string line, float size, Vector2 position, Color color) => text(line, size, position, color);

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
