/*
 * Hands drawing callbacks from the test threads to one game thread and returns the pixels they
 * produced. Render queues a Job and blocks on its Done event; Draw, on the game thread, empties
 * the queue, lets Execute run each callback, stores a Result or an Error and only then sets Done.
 * The first Render starts the thread, and Start returns only after Initialize has run.
 */
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vorthane.Engine.MonoGame;
using Vorthane.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vorthane.Tests.Render;

/// <summary>
/// Draws through the desktop renderer into offscreen targets (canvas pixels one to one, black underneath) and reads
/// the pixels back. MonoGame allows one game per process, so a single small window runs on a thread of its own for
/// the whole test run and takes drawing jobs from the tests.
/// </summary>
internal sealed class OffscreenProbe : Game
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Tests that arrive together share one start. If Start throws, the Lazy keeps that exception
    /// and throws it again at each later Render without trying a second window.
    /// </summary>
    private static readonly Lazy<OffscreenProbe> Instance = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly BlockingCollection<Job> jobs = [];
    private readonly ManualResetEventSlim ready = new();

    private OffscreenProbe()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
    }

    public static Picture Render(int width, int height, Action<IRenderer> draw, bool withFont = false)
    {
        var job = new Job(width, height, draw, withFont ? Path.Combine(DesktopProgram.AssetsRoot, "fonts", "NotoSerifSC.ttf") : null);
        Instance.Value.jobs.Add(job);
        if (!job.Done.Wait(Limit)) throw new TimeoutException("The offscreen window did not draw within " + Limit.TotalSeconds + " s");
        // Rethrown through its dispatch info so that the stack trace still shows where the
        // callback failed on the game thread.
        if (job.Error is { } error) ExceptionDispatchInfo.Capture(error).Throw();
        return job.Result!;
    }

    private static OffscreenProbe Start()
    {
        OffscreenProbe? game = null;
        Exception? failure = null;
        using var started = new ManualResetEventSlim();
        // Run blocks for as long as the window lives, so it needs this thread to itself; as a
        // background thread it does not keep the test process alive at the end.
        var thread = new Thread(() =>
        {
            try
            {
                game = new OffscreenProbe();
                game.ready.Reset();
                started.Set();
                game.Run();
            }
            catch (Exception e)
            {
                failure = e;
                // Set here too, so that a failing constructor ends the wait below at once instead
                // of after the full limit.
                started.Set();
            }
        }) { IsBackground = true, Name = "offscreen probe" };
        thread.Start();
        if (!started.Wait(Limit) || failure is not null || game is null)
            throw new InvalidOperationException("The offscreen window could not be started", failure);
        if (!game.ready.Wait(Limit)) throw new TimeoutException("The offscreen window did not initialise");
        return game;
    }

    protected override void Initialize()
    {
        base.Initialize();
        ready.Set();
    }

    protected override void Draw(GameTime gameTime)
    {
        // TryTake does not wait: with an empty queue the frame simply ends and the window goes on
        // running.
        while (jobs.TryTake(out var job))
        {
            try
            {
                job.Result = Execute(job);
            }
            catch (Exception e)
            {
                // Kept for the waiting test instead of escaping, which would end the one game that
                // later jobs need.
                job.Error = e;
            }
            job.Done.Set();
        }
        base.Draw(gameTime);
    }

    private Picture Execute(Job job)
    {
        using var fonts = job.FontPath is null ? null : new FontLibrary(job.FontPath);
        using var target = new RenderTarget2D(GraphicsDevice, job.Width, job.Height);
        using var renderer = new SpriteBatchRenderer(GraphicsDevice, fonts);
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(XnaColor.Black);
        renderer.Begin(new Letterbox(0, 0, 1, GameSetup.Profile.CanvasSize));
        job.Draw(renderer);
        renderer.End();
        // The target has to be unbound before its pixels can be read back.
        GraphicsDevice.SetRenderTarget(null);
        var pixels = new XnaColor[job.Width * job.Height];
        target.GetData(pixels);
        return new Picture(job.Width, job.Height, pixels);
    }

    private sealed class Job(int width, int height, Action<IRenderer> draw, string? fontPath)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public Action<IRenderer> Draw { get; } = draw;
        public string? FontPath { get; } = fontPath;
        public ManualResetEventSlim Done { get; } = new();
        public Picture? Result { get; set; }
        public Exception? Error { get; set; }
    }

    public sealed class Picture(int width, int height, XnaColor[] pixels)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;

        /// <summary>
        /// Rows lie one after another from the top: in a picture 64 wide, (3, 2) is index 2 * 64 +
        /// 3 = 131.
        /// </summary>
        public XnaColor this[int x, int y] => pixels[y * Width + x];

        public byte Brightness(int x, int y)
        {
            var p = this[x, y];
            // The sum is an int, so three full channels do not overflow; pure red gives 255 / 3 =
            // 85.
            return (byte)((p.R + p.G + p.B) / 3);
        }
    }
}
