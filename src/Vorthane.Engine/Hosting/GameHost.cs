using System.Collections.Concurrent;

namespace Vorthane.Engine;

/// <summary>
/// Runs the game: owns the scenes, the frame loop and the services. One host is current at a time (<see cref="Current"/>);
/// the static facades (<see cref="Time"/>, <see cref="Clock"/>, <see cref="Rand"/>, <see cref="Assets"/>,
/// <see cref="Platform"/>, <see cref="Log"/>) read from it. The frame order is documented on <see cref="SceneComponent"/>.
/// </summary>
public class GameHost
{
    private readonly List<IFrameDrawer> drawers = [];
    private readonly Dictionary<Type, object> locals = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private DrawList recorded = new();
    private DrawList shown = new();
    private bool anyRecorded;

    public GameHost(HostProfile profile, GameServices services)
    {
        Profile = profile;
        Platform = services.Platform;
        Assets = services.Assets;
        Clock = services.Clock;
        Random = services.Random;
        Fonts = services.Fonts;
        TimeState = new TimeState();
        Audio = services.Audio ?? new SilentAudioDevice(() => TimeState.UnscaledTime);
        Runner = new ComponentRunner(this);
        Sequences = new SequenceRunner();
        Repeats = new RepeatRunner(TimeState);
        SceneManager = new SceneManager(this);
        Input = new InputState();
        Current = this;
        AddDrawer(new WorldDrawer());
        AddDrawer(new UI.CanvasDrawer());
        InputRouter = new UI.PointerRouter();
    }

    /// <summary>The host whose frame loop is running; set when a host is created.</summary>
    public static GameHost? Current { get; private set; }

    /// <summary>What the game told the host about itself.</summary>
    public HostProfile Profile { get; }

    /// <summary>The reference canvas in pixels, from the game's profile.</summary>
    public System.Numerics.Vector2 CanvasSize => Profile.CanvasSize;

    public IPlatform Platform { get; }
    public AssetStore Assets { get; }
    public IClock Clock { get; }
    public IRandom Random { get; }
    public IAudioDevice Audio { get; }
    public IFontMetrics Fonts { get; set; }
    public TimeState TimeState { get; }
    public SceneManager SceneManager { get; }
    public InputState Input { get; }
    public IInputRouter InputRouter { get; set; }
    public List<string> LogLines { get; } = [];
    internal ComponentRunner Runner { get; }
    internal SequenceRunner Sequences { get; }
    internal RepeatRunner Repeats { get; }

    /// <summary>
    /// Whether the game may hand its disk writes to a worker thread, so that no frame waits for the disk. The headless
    /// host turns it off: its writes are done before the call returns, unless a test asks otherwise.
    /// </summary>
    public bool BackgroundWrites { get; set; } = true;

    /// <summary>True once a quit was asked for and every component heard OnApplicationQuit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after the quit notifications; the desktop host closes its window.</summary>
    public event Action? QuitHandler;

    public void MakeCurrent() => Current = this;

    /// <summary>
    /// The one <typeparamref name="T"/> that belongs to this running game, made on first ask. State that lives as long as
    /// one game (a registry, the singletons, the listeners of a program-wide event) is kept here rather than in statics,
    /// so a game that was left behind (a finished test, a replaced host) never shares it with the next one.
    /// Frame-loop only.
    /// </summary>
    public T Local<T>() where T : class, new() => Local(static _ => new T());

    /// <inheritdoc cref="Local{T}()"/>
    public T Local<T>(Func<GameHost, T> create) where T : class
    {
        if (!locals.TryGetValue(typeof(T), out var value))
        {
            value = create(this);
            locals[typeof(T)] = value;
        }
        return (T)value;
    }

    /// <summary>
    /// Hands <paramref name="action"/> to the frame loop from any thread. Posted actions run at the very start of the next
    /// frame, in the order they were posted; one posted while they run waits for the frame after.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Actions posted and not yet run.</summary>
    public int PostedCount => posted.Count;

    private void RunPosted()
    {
        // Only what was there when the frame began: an action that posts again must not keep this frame from ending.
        for (var n = posted.Count; n > 0 && posted.TryDequeue(out var action); n--) action();
    }

    public void AddDrawer(IFrameDrawer drawer)
    {
        drawers.Add(drawer);
        drawers.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        Current = this;
        TimeState.Advance(realSeconds);
        RunPosted();
        SceneManager.Tick();
        Runner.RunStarts();
        var fixedSteps = TimeState.TakeFixedSteps();
        for (var i = 0; i < fixedSteps; i++) Runner.RunFixedUpdates();
        var events = Input.TakeEvents();
        InputRouter.Route(this, events);
        Sequences.Tick();
        Repeats.Tick();
        Runner.RunUpdates();
        Runner.RunLateUpdates();
        Runner.RunDestroys();
    }

    /// <summary>Draws the current state of every loaded scene.</summary>
    public void Render(IRenderer renderer)
    {
        Current = this;
        foreach (var d in drawers) d.Draw(this, renderer);
    }

    /// <summary>
    /// Records what the current state would draw and says whether it differs from the last frame recorded. A frame
    /// that does not differ need not be drawn: nothing changed and nothing moves. <see cref="DrawRecorded"/> draws it.
    /// </summary>
    public bool RecordFrame()
    {
        (recorded, shown) = (shown, recorded);
        recorded.Clear();
        Render(recorded);
        var changed = !anyRecorded || !recorded.SameAs(shown);
        anyRecorded = true;
        return changed;
    }

    /// <summary>
    /// After <see cref="RecordFrame"/>: adds the canvas rectangles where the frame recorded differs from the one before
    /// it; false when only a whole redraw is sure (see <see cref="DrawList.AddChangedAreas"/>).
    /// </summary>
    public bool AddChangedAreas(List<RectF> areas) => recorded.AddChangedAreas(shown, Fonts, areas);

    /// <summary>Draws the frame last recorded by <see cref="RecordFrame"/>.</summary>
    public void DrawRecorded(IRenderer renderer) => recorded.Replay(renderer);

    /// <summary>Draws of the frame last recorded only what can show within <paramref name="area"/> of the canvas.</summary>
    public void DrawRecorded(IRenderer renderer, RectF area) => recorded.Replay(renderer, area, Fonts);

    /// <summary>Tells every component that the application gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus) => Broadcast(c => c.CallOnApplicationFocus(hasFocus));

    public void NotifyPause(bool paused) => Broadcast(c => c.CallOnApplicationPause(paused));

    /// <summary>The normal quit steps: every component hears OnApplicationQuit once, then the host's quit handler runs.</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Broadcast(c => c.CallOnApplicationQuit());
        QuitHandler?.Invoke();
    }

    // Every component hears the notice even when one of them throws: the ones behind it may still have to save.
    private void Broadcast(Action<SceneComponent> call)
    {
        Current = this;
        foreach (var c in Runner.LiveComponents(SceneManager.AllScenes))
        {
            if (c.IsDestroyed) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' failed while hearing an application notice: {e}");
            }
        }
    }

    /// <summary>Finds an object by "Scene:path" or by a path searched in every loaded scene.</summary>
    public SceneObject? Find(string path)
    {
        var colon = path.IndexOf(':');
        if (colon > 0) return SceneManager.GetScene(path[..colon])?.Find(path[(colon + 1)..]);
        foreach (var s in SceneManager.AllScenes)
        {
            var o = s.Find(path);
            if (o is not null) return o;
        }
        return null;
    }
}
