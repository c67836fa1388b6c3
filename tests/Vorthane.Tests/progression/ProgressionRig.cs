using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;
using Vorthane.Scenes;
using Vorthane.Services;
using Vorthane.Services.Advertising;
using Vorthane.Tests.Core;
using Vorthane.UI;

namespace Vorthane.Tests.Progression;

/// <summary>
/// A hub with only what progression needs: the start-up objects, the inventory, prompts and sounds, the hub's canvas
/// layout and the progression builder. Rolls come from a scripted source, so nothing else in the scene may draw them.
/// The record can be set up after start-up has loaded it and before any first frame has read it.
/// </summary>
internal sealed class ProgressionRig : IDisposable
{
    private readonly List<Text> promptLabels = [];

    public ProgressionRig(Action<PlayerData>? setup = null, DateTimeOffset? start = null, Action<Scene>? extra = null, string? dataDir = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "vorthane-progression-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        Host = new HeadlessHost(GameSetup.Profile, DataDir, CoreTestPaths.AssetsRoot, start: start, random: Random);
        Host.SceneManager.Register(HubScene.Name, scene =>
        {
            Build(scene);
            extra?.Invoke(scene);
        });
        Host.SceneManager.LoadSceneNow(HubScene.Name);
        setup?.Invoke(First.Instance.Data);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public ScriptedRandom Random { get; } = new();

    public string DataDir { get; }

    public PlayerData Data => First.Instance.Data;

    public PlayerController Player => PlayerController.Instance;

    public TiLiController TiLi => TiLiController.Instance;

    public ItemController Items => ItemController.Instance;

    public AdVideoOverlay AdOverlay { get; private set; } = null!;

    /// <summary>Presses an advert button once the video has loaded, watches the video through and closes it; the reward runs on the next frame.</summary>
    public void WatchAdvertFrom(string button)
    {
        Host.RunUntil(() => Ads.instance!.isReady(), 60 * 5);
        Host.Click(button);
        Assert.True(AdOverlay.IsPlaying, "the advert did not start");
        Host.RunUntil(() => Ads.canReward, 60 * 60);
        Assert.True(AdSdk.Current.WaitForEvents(TimeSpan.FromSeconds(10)));
        Host.Click("AdLayer/Video/Close");
        Assert.True(AdSdk.Current.WaitForEvents(TimeSpan.FromSeconds(10)));
        Host.Frame();
    }

    /// <summary>Every prompt shown so far, oldest first.</summary>
    public IEnumerable<string> Prompts => promptLabels.Select(t => t.Content);

    /// <summary>How often the named sound effect has played.</summary>
    public int SoundCount(string name)
    {
        var clip = DataAssets.YinXiaoSO.soundClips.First(s => s.name == name).audioClip;
        return Host.SilentAudio.Played.Count(p => p.Clip == clip);
    }

    public T Component<T>(string path) where T : class =>
        Host.FindObject(path).GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    public bool IsShown(string path) => Host.FindObject(path).ActiveInHierarchy;

    private void Build(Scene scene)
    {
        HubCore.Build();
        var sounds = new SceneObject("YinXiaoController");
        sounds.AddComponent<AudioSource>();
        sounds.AddComponent<YinXiaoController>();
        new SceneObject("CommonToolFunctions").AddComponent<CommonToolFunctions>();
        new SceneObject("ItemController").AddComponent<ItemController>();

        var canvas = Ui.Canvas("Canvas", 0);
        var topBar = Ui.Rect(canvas, "TopBar", 0, 0, GameSetup.CanvasWidth, HubScene.TopBarHeight);
        var panelsRoot = Ui.Fill(canvas, "Panels", 0, HubScene.TopBarHeight, 0, HubScene.TabBarHeight);
        var panels = new SceneObject[4];
        for (var i = 0; i < panels.Length; i++) panels[i] = Ui.Fill(panelsRoot, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var tabBar = Ui.Rect(canvas, "TabBar", 0, GameSetup.CanvasHeight - HubScene.TabBarHeight, GameSetup.CanvasWidth, HubScene.TabBarHeight);
        var overlay = Ui.Fill(Ui.Canvas("OverlayCanvas", 100), "Overlay");

        var prompt = Ui.Fill(overlay, "Prompt").AddComponent<Prompt>();
        prompt.messagePrefab = new Prefab("Message", o =>
        {
            o.AddComponent<RectTransform>();
            var label = Ui.Label(Ui.Fill(o, Prompt.MessageChild), "");
            promptLabels.Add(label);
        });

        new SceneObject("Ads").AddComponent<Ads>();
        AdOverlay = AdOverlayBuilder.BuildOverlay(overlay);

        ProgressionBuilder.Build(new HubLayout(scene, canvas, topBar, panels, tabBar, overlay));
        for (var i = 1; i < panels.Length; i++) panels[i].SetActive(false);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
