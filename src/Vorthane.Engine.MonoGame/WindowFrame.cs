using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The window's size: the first size (given, remembered or the default), following the user's resizing with the back
/// buffer, full screen on and off, and the windowed size remembered for the next run unless it was given for this one.
/// </summary>
internal sealed class WindowFrame
{
    private readonly GraphicsDeviceManager graphics;
    private readonly GameWindow window;
    private readonly WindowMemory memory;
    private readonly bool sizeGiven;
    private (int Width, int Height) windowedSize;
    private bool resizing;

    public WindowFrame(GraphicsDeviceManager graphics, GameWindow window, WindowMemory memory, System.Numerics.Vector2 canvas, int? width, int? height)
    {
        this.graphics = graphics;
        this.window = window;
        this.memory = memory;
        sizeGiven = width is not null && height is not null;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        windowedSize = sizeGiven ? (width!.Value, height!.Value)
            : WindowSizing.Usable(memory.Read(), display.Width, display.Height) is { } remembered ? remembered
            : WindowSizing.Default(display.Height, canvas);
        graphics.PreferredBackBufferWidth = windowedSize.Width;
        graphics.PreferredBackBufferHeight = windowedSize.Height;
        window.AllowUserResizing = true;
        window.ClientSizeChanged += OnClientSizeChanged;
    }

    public bool IsFullScreen => graphics.IsFullScreen;

    public void ToggleFullScreen()
    {
        resizing = true;
        try
        {
            if (graphics.IsFullScreen)
            {
                graphics.IsFullScreen = false;
                graphics.PreferredBackBufferWidth = windowedSize.Width;
                graphics.PreferredBackBufferHeight = windowedSize.Height;
            }
            else
            {
                var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                graphics.IsFullScreen = true;
                graphics.PreferredBackBufferWidth = display.Width;
                graphics.PreferredBackBufferHeight = display.Height;
            }
            graphics.ApplyChanges();
        }
        finally
        {
            resizing = false;
        }
    }

    /// <summary>
    /// Keeps the windowed size for the next run; a size from the command line was for this run only, and a window no one
    /// could see (SDL's offscreen driver) has no size worth keeping.
    /// </summary>
    public void Remember()
    {
        if (!sizeGiven && SdlVideoDriver.ShowsARealWindow()) memory.Write(windowedSize.Width, windowedSize.Height);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (!graphics.IsFullScreen) windowedSize = (bounds.Width, bounds.Height);
        var pp = graphics.GraphicsDevice?.PresentationParameters;
        if (pp is null || (pp.BackBufferWidth == bounds.Width && pp.BackBufferHeight == bounds.Height)) return;
        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        finally
        {
            resizing = false;
        }
    }
}
