using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// What a window's start does beside MonoGame opening the window: the game's host and its services (the log file among
/// them), the font and the sound device opening, and the start scene being built and taking the first frame's step,
/// all off the main thread. MonoGame's window and then its graphics device take the main thread for most of a start,
/// so the game is made ready beside both. Nothing else touches the host until <see cref="Scene"/> is joined, before
/// the first frame.
/// </summary>
internal sealed class WindowStart
{
    // Bounds the start thread's wait for the window's size, should the window never be made.
    private static readonly TimeSpan SizeWait = TimeSpan.FromSeconds(30);
    private readonly TaskCompletionSource<float> firstScale = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource scene = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Action<GameHost> start;

    private WindowStart(HostProfile profile, WindowSettings settings, Action<GameHost> start)
    {
        this.start = start;
        Platform = new StandardPlatform(settings.DataDir, profile) { LaunchBrowser = true };
        // The log file opens beside the start; what is logged meanwhile is kept for it.
        Log.HoldForFile();
        var (logPath, dataPath) = (Platform.LogPath, Platform.PersistentDataPath);
        _ = Task.Run(() =>
        {
            Log.OpenFile(logPath);
            Log.Info("Data directory: " + dataPath);
        });
        Audio = new OpeningAudioDevice(Task.Run(SoundEffectAudioDevice.TryOpen), new SilentAudioDevice(() => Host!.TimeState.UnscaledTime));
        var assets = new AssetStore(profile.Assets.Locate());
        RememberedPictures = FirstFramePictures.Read(settings.DataDir, assets.Root);
        foreach (var (path, scale) in RememberedPictures) Pictures.Prefetch(path, scale);
        var fontPath = assets.FullPath(profile.FontFile);
        Font = Task.Run(() => OpenFont(fontPath));
        Host = new GameHost(profile, new GameServices
        {
            Platform = Platform,
            Assets = assets,
            Clock = new SystemClock(),
            Random = new SeededRandom(),
            Audio = Audio,
            Fonts = new PendingFontMetrics(Font),
        });
    }

    // On the start's own thread, once the host is handed to the window: a worker of the pool would begin it only after
    // the pictures and the font queued before it.
    private void BuildScene()
    {
        try
        {
            start(Host);
            // The first frame's step, with no time gone yet: every Start runs, and fills its lists.
            Host.Step(0);
            // Its pictures start decoding as soon as it stands, at the size the first frame will draw them.
            var listing = new DrawList();
            Host.Render(listing);
            if (firstScale.Task.Wait(SizeWait)) Pictures.Prefetch(WindowHost.Wanted(listing, firstScale.Task.Result));
            scene.SetResult();
        }
        catch (Exception e) // surfaces where the window joins the scene, before its first frame
        {
            scene.SetException(e);
        }
    }

    public StandardPlatform Platform { get; }

    public GameHost Host { get; }

    public OpeningAudioDevice Audio { get; }

    /// <summary>Decodes the game's pictures; pictures of the first frame are decoding in it from the start.</summary>
    public PictureDecoder Pictures { get; } = new();

    /// <summary>What the last start's first frame drew, now decoding.</summary>
    public IReadOnlyList<(string Path, float Scale)> RememberedPictures { get; }

    /// <summary>The font, null where it could not be opened (text is then not drawn).</summary>
    public Task<FontLibrary?> Font { get; }

    /// <summary>The start scene being built and stepped once; a failure there surfaces when it is joined.</summary>
    public Task Scene => scene.Task;

    /// <summary>
    /// Makes the start, and then builds the start scene, on a thread of its own begun at once, so that the main thread
    /// never waits for the thread pool (whose own start takes several milliseconds) nor for work queued in it.
    /// </summary>
    public static Task<WindowStart> Begin(HostProfile profile, WindowSettings settings, Action<GameHost> start)
    {
        // Before the sound device opens beside it (which reads the environment) and before MonoGame opens the window.
        SoftwareRendererThreads.Apply();
        var made = new TaskCompletionSource<WindowStart>();
        new Thread(() =>
        {
            WindowStart begun;
            try
            {
                begun = new WindowStart(profile, settings, start);
            }
            catch (Exception e) // surfaces on the main thread, where the window's constructor joins it
            {
                made.SetException(e);
                return;
            }
            made.SetResult(begun);
            begun.BuildScene();
        }) { IsBackground = true, Name = "Window start" }.Start();
        return made.Task;
    }

    /// <summary>The window's first size is known: screen pixels per canvas pixel of its first frame.</summary>
    public void WindowSized(float scale) => firstScale.TrySetResult(scale);

    private static FontLibrary? OpenFont(string path)
    {
        try
        {
            return new FontLibrary(path);
        }
        catch (Exception e)
        {
            Log.Error($"The font {path} could not be opened ({e.Message}); text will not be drawn");
            return null;
        }
    }
}
