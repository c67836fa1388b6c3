using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The desktop window: runs a game's host with real services, feeds it the mouse and keyboard, steps it with the real
/// elapsed time and draws its canvas letterboxed into the window. The game comes in as its profile and a start action.
/// </summary>
public sealed class WindowHost : Game
{
    private readonly WindowSettings settings;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowFrame frame;
    private readonly PointerTranslator pointer = new();
    private readonly KeyTranslator keys = new();
    private readonly Stopwatch frameClock = new();
    private readonly Stopwatch workClock = new();
    private readonly OpeningAudioDevice audio;
    private readonly Task<FontLibrary?> font;
    private readonly PictureDecoder pictures;
    private IReadOnlyList<(string Path, float Scale)> rememberedPictures;
    private Scene[] scenesSeen = [];
    private Task? startup;
    private SpriteBatchRenderer? renderer;
    private readonly Screenshots screenshots;
    private readonly QuitSignals signals = new();
    private bool fullScreenRequested;
    private bool quitDone;
    private int appliedFrameRate;
    private long framesDrawn;
    private long framesStepped;
    private bool drawNeeded = true;
    private bool uploadAhead;
    private bool loadGarbageLeft;
    private Letterbox drawnBox;
    private readonly Stopwatch sinceDrawn = new();
    private readonly Stopwatch sinceWhole = new();
    private readonly DirtyAreas dirty = new();
    private readonly List<RectF> changedAreas = [];
    private RenderTarget2D? canvasTarget;
    private SpriteBatch? blit;
    private readonly BackBufferProbe probe = new();
    private GlxPartPresenter? partPresenter;
    private readonly List<(int X, int Y, int Width, int Height)> shownParts = [];

    /// <summary>
    /// A frame that looks like the last is not drawn again, but one a second still is: a window uncovered on a desktop
    /// without a compositor has lost its picture. A frame that changed only in places is drawn only there, and all of it
    /// at least this often too. The places are drawn straight into the window's back buffer where that is found to keep
    /// the last frame (and only they are shown, where GLX can show a part), else into a kept picture of the window that
    /// is then copied over the whole back buffer.
    /// </summary>
    public static readonly TimeSpan RedrawAtLeastEvery = TimeSpan.FromSeconds(1);

    // The first frame drawn into a new window is not always whole with Mesa's software renderer (a screenshot of it
    // lacked its top half); the second is. Frames are skipped only after that.
    private const int WholeFramesBeforeSkipping = 2;
    private readonly bool fixedStepAfterFirstFrame;

    /// <param name="start">Puts the game on the host (registers its scenes and opens the first); run off the main thread.</param>
    public WindowHost(HostProfile profile, WindowSettings settings, Action<GameHost> start)
        : this(settings, WindowStart.Begin(profile, settings, start))
    {
    }

    // The start has begun before the base constructor opens the window, so the host is made and the scene built while
    // it does; nothing of the host is touched before it is joined here.
    private WindowHost(WindowSettings settings, Task<WindowStart> begun)
    {
        var start = begun.GetAwaiter().GetResult();
        this.settings = settings;
        var dataDir = settings.DataDir;
        var unthrottled = settings.Unthrottled;
        var profile = start.Host.Profile;
        Host = start.Host;
        audio = start.Audio;
        pictures = start.Pictures;
        rememberedPictures = start.RememberedPictures;
        font = start.Font;
        startup = start.Scene;

        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = !unthrottled,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            // Nothing is drawn with depth, so the window has no depth buffer for a software renderer to keep and clear.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // The kept canvas is copied over the whole window every frame, so the window need not be cleared each time the
        // frame switches to it: on a software renderer that clear was a full-window fill per frame.
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        frame = new WindowFrame(graphics, Window, new WindowMemory(dataDir), profile.CanvasSize, settings.Width, settings.Height);
        start.WindowSized(Letterbox.Fit(profile.CanvasSize, graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight).Scale);
        graphics.SupportedOrientations = DisplayOrientation.Portrait;
        IsMouseVisible = true;
        // The first frame is drawn as soon as it is ready; the fixed frame rate starts after it.
        fixedStepAfterFirstFrame = !unthrottled;
        IsFixedTimeStep = false;
        Window.Title = profile.ApplicationName;

        Host.QuitHandler += OnHostQuit;
        screenshots = new Screenshots(start.Platform.PersistentDataPath, settings.ScreenshotPath, Host.Clock);
        Window.ClientSizeChanged += (_, _) => drawNeeded = true;
        Window.KeyDown += (_, e) => OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => keys.KeyUp(e.Key);
        Window.TextInput += (_, e) => keys.Character(e.Character, Host.Input);
    }

    public GameHost Host { get; }

    /// <summary>Called as each frame's work begins, before its step (benchmarks read the thread's time here).</summary>
    public Action? FrameStarting { get; set; }

    /// <summary>
    /// Called as each frame's work ends, drawn or not, with the time spent stepping, drawing and showing it (not the
    /// wait for the next frame).
    /// </summary>
    public Action<TimeSpan>? FrameMeasured { get; set; }

    protected override void Initialize()
    {
        base.Initialize();
        JoinStartup();
        X11DisplayLoss.TryWatch(OnDisplayLost);
        pointer.ButtonsFromEvents = SdlButtonEvents.TryStart((down, x, y) => pointer.Button(down, x, y, CurrentLetterbox(), Host.Input));
        frameClock.Start();
    }

    protected override void LoadContent()
    {
        renderer = new SpriteBatchRenderer(GraphicsDevice, font.GetAwaiter().GetResult(), pictures);
    }

    protected override void Update(GameTime gameTime)
    {
        FrameStarting?.Invoke();
        workClock.Restart();
        ApplyFrameRate();
        var box = CurrentLetterbox();
        pointer.Update(Mouse.GetState(Window), box, Host.Input);
        if (signals.Received) Host.RequestQuit();
        var screen = Host.Local<ScreenMode>();
        if (fullScreenRequested)
        {
            fullScreenRequested = false;
            screen.FullScreen = !frame.IsFullScreen;
        }
        if (screen.FullScreen != frame.IsFullScreen) frame.ToggleFullScreen();
        var dt = frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        // The first frame's step was taken by the start, on its worker (see WindowStart). MonoGame updates once more
        // before it first draws, which is no frame of the game's: a step there began the second frame's work before the
        // first was shown, what was posted for after the first frame with it (the platform service's start).
        if (framesDrawn > 0) Host.Step((float)dt);
        // A new scene brings many new pictures, and its first step runs every Start, which fills lists (the map's stages,
        // the tabs' states) with more: the next frame drawn makes its textures, its pictures decoded side by side, before
        // it starts drawing.
        if (ScenesChanged() || framesStepped == 0) uploadAhead = true;
        // Input went into this step, so a click that changes the picture is drawn in this very frame.
        var changed = Host.RecordFrame();
        framesStepped++;
        if (changed)
        {
            changedAreas.Clear();
            if (Host.AddChangedAreas(changedAreas)) dirty.Add(changedAreas);
            else dirty.MarkAll();
        }
        var whole = framesDrawn < WholeFramesBeforeSkipping || drawNeeded || screenshots.Requested || box != drawnBox;
        if (!whole && !changed && sinceDrawn.Elapsed < RedrawAtLeastEvery)
        {
            SuppressDraw();
            workClock.Stop();
            FrameMeasured?.Invoke(workClock.Elapsed);
            QuitAfterFramesAsked();
        }
        if (whole || sinceWhole.Elapsed >= RedrawAtLeastEvery) dirty.MarkAll();
        workClock.Stop();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        workClock.Start();
        if (uploadAhead && renderer is not null)
        {
            uploadAhead = false;
            loadGarbageLeft = true;
            // Every picture of the frame starts decoding side by side before the textures are made one by one.
            var frameListing = new DrawList();
            Host.DrawRecorded(frameListing);
            var wanted = Wanted(frameListing, CurrentLetterbox().Scale);
            pictures.Prefetch(wanted);
            renderer.UploadAhead(CurrentLetterbox(), Host.DrawRecorded);
            if (framesDrawn == 0) RememberFirstFramePictures(wanted);
        }
        if (renderer is null)
        {
            GraphicsDevice.Clear(SpriteBatchRenderer.ToXna(Host.Profile.BarColor));
            base.Draw(gameTime);
            return;
        }
        drawnBox = CurrentLetterbox();
        probe.BeforeDraw(GraphicsDevice);
        var parts = dirty.Take(Host.CanvasSize, drawnBox.Scale);
        shownParts.Clear();
        if (probe.Kept)
        {
            if (canvasTarget is not null)
            {
                // From now on the back buffer is the kept picture. This frame is drawn whole into it, over the corner
                // the probe marked.
                canvasTarget.Dispose();
                canvasTarget = null;
                parts = null;
                partPresenter = GlxPartPresenter.TryOpen();
                Log.Info("The window keeps its last frame: changed parts are drawn straight into it" + (partPresenter is null ? "" : ", and only they are shown"));
            }
            DrawCanvas(parts);
            if (parts is not null)
                foreach (var part in parts) shownParts.Add(drawnBox.ToScreenPixels(CanvasArea.Intersect(part)));
        }
        else if (parts is null && canvasTarget is null)
        {
            // A whole frame needs no kept picture of the window until a frame is drawn in parts, and only then is one
            // made: the first frames, drawn whole while the probe has not yet told whether the window keeps its last
            // frame, go straight into the back buffer. That spares the first frame a full-window copy, and the software
            // renderer the building of the copy's shader before the window is first shown.
            DrawCanvas(null);
        }
        else
        {
            var pp = GraphicsDevice.PresentationParameters;
            if (canvasTarget is null || canvasTarget.Width != pp.BackBufferWidth || canvasTarget.Height != pp.BackBufferHeight)
            {
                canvasTarget?.Dispose();
                canvasTarget = new RenderTarget2D(GraphicsDevice, Math.Max(1, pp.BackBufferWidth), Math.Max(1, pp.BackBufferHeight), false,
                    SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
                parts = null;
            }
            GraphicsDevice.SetRenderTarget(canvasTarget);
            DrawCanvas(parts);
            GraphicsDevice.SetRenderTarget(null);
            blit ??= new SpriteBatch(GraphicsDevice);
            blit.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            blit.Draw(canvasTarget, Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            blit.End();
        }
        base.Draw(gameTime);
    }

    private RectF CanvasArea => new(0, 0, Host.CanvasSize.X, Host.CanvasSize.Y);

    /// <summary>Draws the whole canvas, or only its changed <paramref name="parts"/>, into the bound target.</summary>
    private void DrawCanvas(List<RectF>? parts)
    {
        if (parts is null)
        {
            GraphicsDevice.Clear(SpriteBatchRenderer.ToXna(Host.Profile.BarColor));
            renderer!.Begin(drawnBox);
            Host.DrawRecorded(renderer);
            renderer.End();
            sinceWhole.Restart();
            return;
        }
        // The parts are drawn as one: each quad is cut to its part, so parts share draws and need none of their own.
        renderer!.Begin(drawnBox);
        foreach (var part in parts)
        {
            // Each part starts as a whole frame does, from the bare background, and is drawn over by every call. The
            // background is laid over the whole canvas and cut to the part's whole pixels, as every call will be.
            renderer.PushClip(part);
            renderer.DrawSprite(Sprite.White, new RectF(0, 0, 1, 1), CanvasArea, Host.Profile.BarColor, 0, default);
            Host.DrawRecorded(renderer, part);
            renderer.PopClip();
        }
        renderer.End();
    }

    protected override void EndDraw()
    {
        screenshots.FrameDrawn(GraphicsDevice);
        if (shownParts.Count > 0 && partPresenter is { } presenter)
        {
            // Only the changed parts of the kept back buffer need to reach the window; the rest of it is there already.
            presenter.Show(shownParts, GraphicsDevice.PresentationParameters.BackBufferHeight);
        }
        else
        {
            // Marked after the screenshot was read, so no screenshot ever shows the probe's corner; not the first frame,
            // which is shown as soon as it can be.
            if (renderer is not null && framesDrawn > 0) probe.AfterDraw(GraphicsDevice, blit ??= new SpriteBatch(GraphicsDevice), framesDrawn);
            base.EndDraw();
        }
        workClock.Stop();
        FrameMeasured?.Invoke(workClock.Elapsed);
        framesDrawn++;
        drawNeeded = false;
        sinceDrawn.Restart();
        if (framesDrawn == 1)
        {
            // The system reports the process's start on the machine's clock, so the interval is read on that clock too.
#pragma warning disable RS0030
            Log.Info($"First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");
#pragma warning restore RS0030
            IsFixedTimeStep = fixedStepAfterFirstFrame;
        }
        if (loadGarbageLeft)
        {
            loadGarbageLeft = false;
            LoadGarbage.Collect();
        }
        QuitAfterFramesAsked();
    }

    // Frames are counted as they are stepped, drawn or not: one that looked like the last was not drawn.
    private void QuitAfterFramesAsked()
    {
        if (settings.Frames is { } n && framesStepped >= n && framesDrawn > 0) Host.RequestQuit();
    }

    /// <summary>Whether a scene came or went since last asked.</summary>
    private bool ScenesChanged()
    {
        var loaded = Host.SceneManager.LoadedScenes;
        if (loaded.Count == scenesSeen.Length && loaded.SequenceEqual(scenesSeen)) return false;
        scenesSeen = [.. loaded];
        return true;
    }

    /// <summary>The pictures a frame draws, each at the largest size it draws it.</summary>
    internal static List<(Sprite Sprite, float Scale)> Wanted(DrawList listing, float scale)
    {
        // Plain loops, here and where the first frame's pictures are noted: queries over these tuples are generic code
        // that the runtime compiles on first use, on the way to the first frame.
        var wanted = new List<(Sprite Sprite, float Scale)>();
        var at = new Dictionary<Sprite, int>();
        foreach (var (sprite, source, dest) in listing.SpriteCalls)
        {
            var needed = PictureScale.Needed(source, dest, scale);
            if (at.TryGetValue(sprite, out var i)) wanted[i] = (sprite, MathF.Max(wanted[i].Scale, needed));
            else
            {
                at[sprite] = wanted.Count;
                wanted.Add((sprite, needed));
            }
        }
        for (var i = 0; i < wanted.Count; i++) wanted[i] = (wanted[i].Sprite, PictureScale.Decoded(wanted[i].Scale));
        return wanted;
    }

    /// <summary>
    /// Notes what the first frame drew for the next start, when that differs from what this one was told, and lets go
    /// of what this start decoded ahead for nothing.
    /// </summary>
    private void RememberFirstFramePictures(List<(Sprite Sprite, float Scale)> wanted)
    {
        var drawn = new List<(string Path, float Scale)>();
        var drawnPaths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (sprite, scale) in wanted)
        {
            if (sprite.FilePath is not { } path || sprite.IsPlaceholder) continue;
            drawn.Add((path, scale));
            drawnPaths.Add(path);
        }
        var remembered = rememberedPictures;
        rememberedPictures = [];
        var unused = new List<string>();
        var same = remembered.Count == drawn.Count;
        for (var i = 0; i < remembered.Count; i++)
        {
            if (!drawnPaths.Contains(remembered[i].Path)) unused.Add(remembered[i].Path);
            if (same && (remembered[i].Path != drawn[i].Path || remembered[i].Scale != drawn[i].Scale)) same = false;
        }
        pictures.Forget(unused);
        if (same) return;
        var dataDir = settings.DataDir;
        _ = Task.Run(() => FirstFramePictures.Write(dataDir, drawn));
    }

    /// <summary>Waits for the start scene to be built; a failure there surfaces here, on the main thread.</summary>
    private void JoinStartup()
    {
        if (startup is null) return;
        var task = startup;
        startup = null;
        task.GetAwaiter().GetResult();
    }

    private void ApplyFrameRate()
    {
        var rate = Math.Clamp(Host.TimeState.TargetFrameRate, 10, 1000);
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
    }

    private Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice?.PresentationParameters;
        return pp is null ? Letterbox.Fit(Host.CanvasSize, 0, 0) : Letterbox.Fit(Host.CanvasSize, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Keys arrive as events, so a press shorter than a frame still counts; F11 and F12 act at the next frame.</summary>
    private void OnKeyDown(Keys key)
    {
        if (!keys.KeyDown(key, Host.Input)) return;
        if (key == Keys.F11) fullScreenRequested = true;
        else if (key == Keys.F12) screenshots.Requested = true;
    }

    private void OnHostQuit() => Exit();

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        drawNeeded = true;
        JoinStartup();
        Host.NotifyFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        JoinStartup();
        keys.ReleaseAll();
        pointer.Suspend(Host.Input, CurrentLetterbox());
        Host.NotifyFocus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window quits like the game's own quit: every component hears it (the game saves).
        if (!quitDone)
        {
            JoinStartup();
            quitDone = true;
            Host.RequestQuit();
            FinishRun();
        }
        base.OnExiting(sender, args);
    }

    private void FinishRun(bool displayLost = false)
    {
        // Without the display there is no frame left to read back.
        if (!displayLost) screenshots.Quitting(GraphicsDevice);
        frame.Remember();
        Log.Info($"Quit after {framesDrawn} frames");
    }

    /// <summary>
    /// The display went away or the window was destroyed from outside: the quit steps run now, as for a closed window,
    /// since the process may end as soon as this returns.
    /// </summary>
    private void OnDisplayLost(string reason)
    {
        Log.Warn("Quitting: " + reason);
        if (quitDone) return;
        quitDone = true;
        Host.RequestQuit();
        FinishRun(displayLost: true);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            signals.Dispose();
            renderer?.Dispose();
            blit?.Dispose();
            canvasTarget?.Dispose();
            probe.Dispose();
            audio.Dispose();
            if (font.IsCompletedSuccessfully) font.Result?.Dispose();
        }
        base.Dispose(disposing);
    }
}
