using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vorthane.Bench.BareWindow;

/// <summary>
/// Opens a window of the game's size and clears it every frame, as the game's window would with nothing in it. Says
/// when the first frame was shown; without arguments it then closes. With a number of frames it runs that many at 60
/// frames a second and prints the processor time of the main thread per frame after the first 120. With
/// <c>sprites</c> after the number it also draws two alpha-blended, filtered pictures every frame, as any 2D game does:
/// the software renderer then compiles a textured shader, which is the working set every game drawing pictures here
/// starts from.
/// </summary>
public sealed class Program : Game
{
    private const int Warmup = 120;
    private readonly int frames;
    private readonly bool sprites;
    private SpriteBatch? batch;
    private Texture2D? picture;
    private readonly List<double> work = [];
    private double frameStart;
    private int drawn;

    private Program(int frames, bool sprites)
    {
        this.frames = frames;
        this.sprites = sprites;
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
        using var game = new Program(frames, args.Length > 1 && args[1] == "sprites");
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
        if (sprites) DrawSprites();
        base.Draw(gameTime);
    }

    private void DrawSprites()
    {
        batch ??= new SpriteBatch(GraphicsDevice);
        if (picture is null)
        {
            const int Size = 256;
            var pixels = new Color[Size * Size];
            for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color(i % Size, i / Size, 128, (i * 7) % 256);
            picture = new Texture2D(GraphicsDevice, Size, Size);
            picture.SetData(pixels);
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(picture, new Rectangle(10, 10, 200, 300), Color.White);
        batch.Draw(picture, new Rectangle(100, 400, 333, 123), new Color(255, 200, 100, 200));
        batch.End();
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
