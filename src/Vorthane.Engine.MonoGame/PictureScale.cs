using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// How large a picture's texture needs to be: the fraction of its pixels that the window shows when it draws the
/// picture. A picture is decoded no larger than that (in steps of a sixteenth, never above its own size), so a large
/// background or a card picture shown small holds only the pixels the window can show.
/// </summary>
public static class PictureScale
{
    private const float Step = 1f / 16;

    /// <summary>Screen pixels per picture pixel of one draw, the larger of the two directions.</summary>
    public static float Needed(RectF source, RectF dest, float screenScale)
    {
        var sw = MathF.Abs(source.Width);
        var sh = MathF.Abs(source.Height);
        if (sw <= 0 || sh <= 0 || screenScale <= 0) return 0;
        return MathF.Max(MathF.Abs(dest.Width) * screenScale / sw, MathF.Abs(dest.Height) * screenScale / sh);
    }

    /// <summary>The scale a picture is decoded at for a need: rounded up to a step, at least one step, at most 1.</summary>
    public static float Decoded(float needed) => Math.Clamp(MathF.Ceiling(needed / Step - 1e-3f) * Step, Step, 1f);

    /// <summary>The texture's size at a scale, at least one pixel each way.</summary>
    public static (int Width, int Height) SizeAt(int width, int height, float scale) =>
        scale >= 1f ? (width, height) : (Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale)));
}
