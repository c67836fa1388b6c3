using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame when the next one starts. Where it does (Mesa's
/// software renderer copies it out and keeps it), a frame changed only in places can be drawn straight into it, without
/// a kept picture of the window copied over it every frame. Where buffers are swapped instead, the next frame starts on
/// an older picture or on nothing.
/// <para>
/// The first frames each end with a corner pixel of their own colour, and the next frame reads that corner back before
/// it draws. Only after <see cref="FramesToConfirm"/> frames in a row that found exactly the colour the frame before
/// them left does the back buffer count as kept; after a few misses it never does. A buffer swapped with one or two others
/// shows the colour of two or three frames before, which is a different one.
/// </para>
/// </summary>
internal sealed class BackBufferProbe : IDisposable
{
    public const int FramesToConfirm = 3;
    public const int MissesBeforeGivingUp = 4;
    private readonly XnaColor[] read = new XnaColor[1];
    private Texture2D? white;
    private XnaColor? left;
    private int confirmed;
    private int missed;

    /// <summary>True once the back buffer is known to be kept from frame to frame.</summary>
    public bool Kept => confirmed >= FramesToConfirm;

    /// <summary>
    /// Set in the environment to "1", the back buffer is never probed and every frame goes through the kept picture, as
    /// on a renderer that swaps buffers (so that way is tried under any display).
    /// </summary>
    public const string CopyAlwaysVariable = "VORTHANE_WINDOW_COPY";

    /// <summary>False once too many frames found something else than their predecessor left: the answer is no for good.</summary>
    public bool Open { get; private set; } = Environment.GetEnvironmentVariable(CopyAlwaysVariable) != "1";

    /// <summary>Reads the corner the last frame marked; call with the window's back buffer bound, before drawing.</summary>
    public void BeforeDraw(GraphicsDevice device)
    {
        if (left is null) return;
        device.GetBackBufferData(new Rectangle(0, 0, 1, 1), read, 0, 1);
        Found(read[0]);
    }

    /// <summary>Marks the corner with this frame's colour; call last before the frame is shown.</summary>
    public void AfterDraw(GraphicsDevice device, SpriteBatch batch, long frame)
    {
        if (MarkFor(frame) is not { } mark) return;
        if (white is null)
        {
            white = new Texture2D(device, 1, 1);
            white.SetData([XnaColor.White]);
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(white, new Rectangle(0, 0, 1, 1), mark);
        batch.End();
    }

    /// <summary>The colour this frame leaves in the corner, or null once the answer is known.</summary>
    internal XnaColor? MarkFor(long frame)
    {
        if (!Open || Kept) return left = null;
        return left = Mark(frame);
    }

    /// <summary>What the corner held as the frame after a marked one began.</summary>
    internal void Found(XnaColor corner)
    {
        if (left is not { } expected) return;
        left = null;
        if (corner.R == expected.R && corner.G == expected.G && corner.B == expected.B)
        {
            confirmed++;
            return;
        }
        // A new window's buffers can still be changing under the first frames (the window is placed and sized after it
        // opens), so a miss starts the count again; only a window that never settles is given up on.
        confirmed = 0;
        if (++missed >= MissesBeforeGivingUp) Open = false;
    }

    /// <summary>A different colour for each of several frames in a row, none of them black, white or the bars' ink.</summary>
    internal static XnaColor Mark(long frame)
    {
        var k = (int)(frame % 7);
        return new XnaColor(40 + 30 * k, 230 - 25 * k, 90 + 17 * k, 255);
    }

    public void Dispose() => white?.Dispose();
}
