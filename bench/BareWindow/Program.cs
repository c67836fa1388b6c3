using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vorthane.Bench.BareWindow;

/// <summary>
/// Opens a window of the game's size and clears it every frame, as the game's window would with nothing in it. Says
/// when the first frame was shown; without arguments it then closes. With a number of frames it runs that many at 60
/// frames a second and prints the processor time of the main thread per frame after the first 120.
/// </summary>
public sealed class Program : Game
{
    private const int Warmup = 120;
    private readonly int frames;
    private readonly List<double> work = [];
    private double frameStart;
    private int drawn;

    private Program(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 1152,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        Window.Title = "Vorthane";
        // As the game does: the first frame as soon as it is ready, the fixed frame rate after it.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    }

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        using var game = new Program(frames);
        game.Run();
        if (game.work.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"FRAMES {Stats.Median(game.work):0.0000} {Stats.Percentile(game.work, 99):0.0000} {game.work.Count}"));
        }
        return 0;
    }

    protected override void Update(GameTime gameTime)
    {
        frameStart = ThreadCpu.Milliseconds();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0x1B, 0x1A, 0x17));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        drawn++;
        if (drawn > Warmup) work.Add(ThreadCpu.Milliseconds() - frameStart);
        if (drawn == 1)
        {
            Console.WriteLine("First frame shown");
            IsFixedTimeStep = true;
        }
        if (drawn >= frames) Exit();
    }
}
