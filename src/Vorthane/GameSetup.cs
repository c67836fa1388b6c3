using System.Numerics;
using System.Reflection;
using Vorthane.Engine;

namespace Vorthane;

/// <summary>
/// How the game starts, shared by the desktop host, the headless host of the tests and the benchmarks, so that all three
/// run the same scenes with the same assets.
/// </summary>
public static class GameSetup
{
    /// <summary>The portrait reference canvas every interface of the game is laid out on.</summary>
    public const float CanvasWidth = 1200f;
    public const float CanvasHeight = 2560f;

    /// <summary>What the game tells every host about itself.</summary>
    public static HostProfile Profile { get; } = new()
    {
        ApplicationId = "com.vorthane.game",
        ApplicationName = "Vorthane",
        CanvasSize = new Vector2(CanvasWidth, CanvasHeight),
        BarColor = UI.Palette.Ink,
        LogFileName = "vorthane.log",
        FontFile = Path.Combine("fonts", "NotoSerifSC.ttf"),
        // One fixed morning in the game's home time zone (UTC+8), so every headless run and test starts on the same day.
        HeadlessStart = new DateTimeOffset(2026, 12, 22, 9, 0, 0, TimeSpan.FromHours(8)),
        Assets = new AssetSearch("assets", "VORTHANE_ASSETS", BuiltAssetsRoot),
    };

    /// <summary>The scene a normal start opens.</summary>
    public static string StartScene { get; } = Scenes.LoginScene.Name;

    private static readonly (string Name, Action<Scene> Build)[] SceneBuilders =
    [
        (Scenes.LoginScene.Name, Scenes.LoginScene.Build),
        (Scenes.HubScene.Name, Scenes.HubScene.Build),
        (Scenes.BattleScene.Name, Scenes.BattleScene.Build),
        ("Gallery", Scenes.GalleryScene.Build),
    ];

    /// <summary>The names of the game's scenes, known without making a host (the command line checks them).</summary>
    public static IReadOnlyList<string> SceneNames { get; } = NamesOf(SceneBuilders);

    // A plain loop: a query over the pairs would be generic code compiled at run time, before the window opens.
    private static string[] NamesOf((string Name, Action<Scene> Build)[] scenes)
    {
        var names = new string[scenes.Length];
        for (var i = 0; i < scenes.Length; i++) names[i] = scenes[i].Name;
        return names;
    }

    /// <summary>Registers every scene of the game on the host.</summary>
    public static void Configure(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var (name, build) in SceneBuilders) host.SceneManager.Register(name, build);
    }

    /// <summary>Configures the host and opens the start scene (or the one asked for).</summary>
    public static void Start(GameHost host, string? scene = null)
    {
        Configure(host);
        Core.DataAssets.StartReading(host);
        host.SceneManager.LoadSceneNow(scene ?? StartScene);
    }

    /// <summary>The repository's assets folder this build was made from, for a program started from elsewhere.</summary>
    private static string? BuiltAssetsRoot() =>
        typeof(GameSetup).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "VorthaneAssets")?.Value;
}
