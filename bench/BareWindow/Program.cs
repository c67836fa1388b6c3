using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vorthane.Bench.BareWindow;

/// <summary>Opens a window of the game's size, clears it, says when the first frame was shown and closes.</summary>
public sealed class Program : Game
{
    private bool shown;

    private Program()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 1152 };
        Window.Title = "Vorthane";
    }

    public static int Main()
    {
        using var game = new Program();
        game.Run();
        return 0;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0x1B, 0x1A, 0x17));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (shown) return;
        shown = true;
        Console.WriteLine("First frame shown");
        Exit();
    }
}
