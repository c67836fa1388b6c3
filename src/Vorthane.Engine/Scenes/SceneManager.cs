namespace Vorthane.Engine;

/// <summary>
/// The registry of scene builders by name and the loaded scenes. Loads are asynchronous: progress rises to 0.9 over
/// <see cref="LoadSeconds"/> of real time, holds there while activation is held back, and the scene is built at the start of
/// a frame. Unloads complete at the start of the next frame.
/// </summary>
public sealed class SceneManager
{
    private const string PersistentSceneName = "DontDestroyOnLoad";
    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> pending = [];
    private readonly Stack<Scene> building = new();
    private readonly Scene persistent = new(PersistentSceneName) { IsLoaded = true };

    internal SceneManager(GameHost host)
    {
        this.host = host;
        RefreshAllScenes();
    }

    /// <summary>Seconds of real time a load takes before it reaches 0.9.</summary>
    public float LoadSeconds { get; set; } = 0.25f;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order (without the scene that holds objects kept across loads).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Loaded scenes plus the scene of objects kept across loads (walked every frame, so kept as a list).</summary>
    public IReadOnlyList<Scene> AllScenes => allScenes;

    private readonly List<Scene> allScenes = [];

    private void RefreshAllScenes()
    {
        allScenes.Clear();
        allScenes.AddRange(loaded);
        allScenes.Add(persistent);
    }

    public IEnumerable<string> RegisteredNames => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetScene(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Starts loading a scene. Unknown names log and return an operation that never completes the load.</summary>
    public SceneOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation(name, isUnload: false) { Mode = mode, StartedAt = host.TimeState.UnscaledTime };
        if (!builders.ContainsKey(name))
        {
            Log.Error("Scene not registered: " + name);
            return op;
        }
        pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once (start-up, tests).</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException("Scene not registered: " + name, nameof(name));
        return Activate(name, mode);
    }

    /// <summary>Starts unloading a loaded scene. Asking again while it goes returns the same operation.</summary>
    public SceneOperation UnloadScene(string name)
    {
        var existing = pending.FirstOrDefault(p => p.IsUnload && p.SceneName == name);
        if (existing is not null) return existing;
        var op = new SceneOperation(name, isUnload: true);
        var scene = GetScene(name);
        if (scene is null)
        {
            Log.Warn("Unload of a scene that is not loaded: " + name);
            op.Finish();
            return op;
        }
        scene.IsUnloading = true;
        pending.Add(op);
        return op;
    }

    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded) ActiveScene = scene;
    }

    /// <summary>Keeps a root object (and its children) alive across single loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == persistent) return;
        root.Scene?.RemoveRoot(root);
        persistent.AddRoot(root);
        root.MoveToScene(persistent);
    }

    internal Scene SceneForNewRoots()
    {
        if (building.Count > 0) return building.Peek();
        if (ActiveScene is not null) return ActiveScene;
        var s = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(s);
        RefreshAllScenes();
        ActiveScene = s;
        return s;
    }

    /// <summary>The scene-load phase of a frame.</summary>
    internal void Tick()
    {
        if (pending.Count == 0) return;
        foreach (var op in pending.ToArray())
        {
            if (op.IsUnload)
            {
                var scene = GetScene(op.SceneName);
                if (scene is not null) Unload(scene);
                pending.Remove(op);
                op.Finish();
                continue;
            }
            var elapsed = host.TimeState.UnscaledTime - op.StartedAt;
            op.Progress = LoadSeconds <= 0 ? 0.9f : (float)Math.Min(0.9, 0.9 * elapsed / LoadSeconds);
            if (op.Progress < 0.9f || !op.AllowSceneActivation) continue;
            pending.Remove(op);
            Activate(op.SceneName, op.Mode);
            op.Finish();
        }
    }

    private Scene Activate(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) Unload(s);
        var scene = new Scene(name);
        loaded.Add(scene);
        RefreshAllScenes();
        scene.IsLoaded = true;
        if (mode == LoadSceneMode.Single || ActiveScene is null) ActiveScene = scene;
        building.Push(scene);
        try
        {
            host.Runner.Build(() =>
            {
                builders[name](scene);
                return scene;
            });
        }
        finally
        {
            building.Pop();
        }
        return scene;
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) host.Runner.DestroyNow(root);
        scene.IsLoaded = false;
        scene.IsUnloading = false;
        loaded.Remove(scene);
        RefreshAllScenes();
        if (ActiveScene == scene) ActiveScene = loaded.FirstOrDefault();
    }
}
