namespace Vorthane.Engine;

/// <summary>
/// Runs scenes without a window or GPU: a manual clock that moves with the frames, seeded randomness, silent audio that
/// records what played, and a renderer that records what was drawn. Tests step frames and time through it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <param name="start">Where the manual clock starts; the profile's headless start when not given.</param>
    public HeadlessHost(HostProfile profile, string dataDir, string? assetsRoot = null, int seed = 12345, DateTimeOffset? start = null, IRandom? random = null)
        : this(profile, new ManualClock(start ?? profile.HeadlessStart), dataDir, assetsRoot, random ?? new SeededRandom(seed))
    {
    }

    private HeadlessHost(HostProfile profile, ManualClock clock, string dataDir, string? assetsRoot, IRandom random)
        : base(profile, new GameServices
        {
            Platform = new StandardPlatform(dataDir, profile),
            Assets = new AssetStore(assetsRoot ?? profile.Assets.Locate()),
            Clock = clock,
            Random = random,
        })
    {
        ManualClock = clock;
        BackgroundWrites = false;
        SilentAudio = (SilentAudioDevice)Audio;
    }

    /// <summary>Seconds per frame when stepping (60 frames per second by default).</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public ManualClock ManualClock { get; }
    public SilentAudioDevice SilentAudio { get; }
    public RecordingRenderer Renderer { get; } = new();

    /// <summary>Whether the last frame drew anything other than the frame before it (the window would draw it).</summary>
    public bool FrameChanged { get; private set; }

    /// <summary>Runs one frame, moving the wall clock with it, and records its drawing.</summary>
    public void Frame(float? seconds = null)
    {
        var dt = seconds ?? FrameSeconds;
        ManualClock.Advance(TimeSpan.FromSeconds(dt));
        Step(dt);
        FrameChanged = RecordFrame();
        Renderer.Clear();
        DrawRecorded(Renderer);
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceSeconds(double seconds)
    {
        var end = TimeState.UnscaledTime + seconds - 1e-6;
        var guard = 0;
        while (TimeState.UnscaledTime < end && guard++ < 10_000_000) Frame();
    }

    /// <summary>Runs frames until the condition holds; fails instead of hanging after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public StandardPlatform StandardPlatform => (StandardPlatform)Platform;
}
