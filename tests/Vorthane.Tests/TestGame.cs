using System.Numerics;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.Tests.Core;
using Vorthane.UI;

namespace Vorthane.Tests;

/// <summary>
/// The game on a headless host, set up the way the desktop starts it (<see cref="GameSetup"/>), on a temp data folder
/// that goes when the test ends, with a silent log, a manual clock from the start time given and scripted randomness
/// that falls back to a fixed seed. Tests load the whole hub, the start-up objects alone, or a scene of their own.
/// </summary>
internal sealed class TestGame : IDisposable
{
    private readonly TempFolder? folder;
    private readonly List<Text> promptLabels = [];

    /// <param name="dataDir">A data folder to run on instead of a fresh one (a second start on the first's saves); it is not deleted.</param>
    /// <param name="random">Randomness of another kind than the scripted one (the battle's per-range script).</param>
    /// <param name="backgroundWrites">Saves are written by the save worker, as in the window, instead of before the call returns.</param>
    public TestGame(DateTimeOffset? start = null, string? dataDir = null, string? assetsRoot = null, int seed = 12345, IRandom? random = null,
        bool backgroundWrites = false)
    {
        if (dataDir is null) folder = new TempFolder();
        DataDir = dataDir ?? folder!.Path;
        Log.ToConsole = false;
        Random = new ScriptedRandom(seed);
        Host = new HeadlessHost(GameSetup.Profile, DataDir, assetsRoot ?? CoreTestPaths.AssetsRoot, start: start, random: random ?? Random)
        {
            BackgroundWrites = backgroundWrites,
        };
        GameSetup.Configure(Host);
        Store = new SlotStore(DataDir + "/Save");
    }

    public HeadlessHost Host { get; }

    public ScriptedRandom Random { get; }

    public string DataDir { get; }

    /// <summary>The save slots in the data folder.</summary>
    public SlotStore Store { get; }

    /// <summary>The live player record, once start-up has loaded it.</summary>
    public PlayerData Data => First.Required.Data;

    public ItemController Items => ItemController.Required;

    /// <summary>Every prompt shown since the scene was loaded, oldest first.</summary>
    public IEnumerable<string> Prompts => promptLabels.Select(t => t.Content);

    /// <summary>
    /// Loads the hub as the game builds it. <paramref name="setup"/> changes the record after start-up has loaded it and
    /// before the first frame reads it; the first frame runs before this returns.
    /// </summary>
    public Scene LoadHub(Action<PlayerData>? setup = null)
    {
        var scene = Host.SceneManager.LoadSceneNow(HubScene.Name);
        WatchPrompts();
        setup?.Invoke(Data);
        Host.Frame();
        return scene;
    }

    /// <summary>
    /// Loads a stand-in for the hub, under its name (its music is chosen by the scene's name), holding only the start-up
    /// singletons. They are created in the opposite order to the one they must wake in, so only the execution order can
    /// put them right. No frame runs.
    /// </summary>
    public Scene LoadStartup(Action<Scene>? before = null, Action<Scene>? after = null)
    {
        var scene = Load(HubScene.Name, s =>
        {
            before?.Invoke(s);
            new SceneObject("GlobalController").AddComponent<GlobalController>();
            new SceneObject("First").AddComponent<First>();
            new SceneObject("SavaController").AddComponent<SavaController>();
            after?.Invoke(s);
        });
        WatchPrompts();
        return scene;
    }

    /// <summary>The start-up stand-in with a main canvas that <paramref name="build"/> fills; the first frame runs before this returns.</summary>
    public SceneObject LoadCanvas(Action<SceneObject> build)
    {
        SceneObject? canvas = null;
        LoadStartup(after: _ =>
        {
            canvas = Ui.Canvas("Canvas", 0);
            build(canvas);
        });
        Host.Frame();
        return canvas!;
    }

    /// <summary>Registers a scene of the test's own under <paramref name="name"/> and builds it now.</summary>
    public Scene Load(string name, Action<Scene> build, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Host.SceneManager.Register(name, build);
        return Host.SceneManager.LoadSceneNow(name, mode);
    }

    /// <summary>Writes a record to slot 0 for the next start-up to load; <paramref name="change"/> sets it up first.</summary>
    public void SaveRecord(Action<PlayerData>? change = null)
    {
        var data = new PlayerData("Tovalin", Clock.Now);
        change?.Invoke(data);
        Store.Write(0, SaveJson.Indented(data));
    }

    /// <summary>A prompt with the class's own settings on <paramref name="canvas"/>, showing the shipped message look.</summary>
    public static Prompt MakePrompt(SceneObject canvas)
    {
        var o = Ui.At(canvas, "Prompt", Anchor.Top, new Vector2(0, 700), new Vector2(1200, 112));
        var prompt = o.AddComponent<Prompt>();
        prompt.messagePrefab = PromptMessagePrefab.Create();
        return prompt;
    }

    /// <summary>
    /// Takes the login scene to its enter button as if an account had signed in and passed compliance, for tests of what
    /// comes after; the sign-in itself is tested against the real service.
    /// </summary>
    public void PassLogin()
    {
        // Nobody is remembered on a fresh data folder: the lookup answers so, and the login button comes.
        WaitFor(() => Host.Find("Login:Canvas/LoginButton")?.ActiveSelf == true, "the remembered account's lookup");
        Vorthane.Services.Login.GameSDKManager.Instance.ComplianceCallback(Vorthane.Services.Platform.ComplianceCodes.Passed, "");
        Component<Vorthane.Services.Login.LoginScene>("Login:LoginScene").SwitchLoginState(true);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving answers from other threads real time to arrive.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out waiting for " + what);
            Host.Frame();
            Thread.Sleep(2);
        }
    }

    public T Component<T>(string path) where T : class =>
        Host.FindObject(path).GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    public bool IsShown(string path) => Host.FindObject(path).ActiveInHierarchy;

    /// <summary>How often the named sound effect has played.</summary>
    public int SoundCount(string name)
    {
        var clip = DataAssets.YinXiaoSO.soundClips.First(s => s.name == name).audioClip;
        return Host.SilentAudio.Played.Count(p => p.Clip == clip);
    }

    // Messages are destroyed after their fade; keeping their labels keeps what they said.
    private void WatchPrompts()
    {
        if (Prompt.Instance is not { messagePrefab: { } inner } prompt) return;
        prompt.messagePrefab = new Prefab(inner.Name, o =>
        {
            inner.Build(o);
            if (o.Find(Prompt.MessageChild)?.GetComponentInChildren<Text>(includeInactive: true) is { } label) promptLabels.Add(label);
        });
    }

    public void Dispose() => folder?.Dispose();
}
