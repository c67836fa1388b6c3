using Vorthane.Engine;

namespace Vorthane;

/// <summary>
/// How the game starts, shared by the desktop host, the headless host of the tests and the benchmarks, so that all three
/// run the same scenes with the same assets.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public static string StartScene { get; } = Scenes.LoginScene.Name;

    /// <summary>Registers every scene of the game on the host.</summary>
    public static void Configure(GameHost host)
    {
        host.SceneManager.Register(Scenes.LoginScene.Name, Scenes.LoginScene.Build);
        host.SceneManager.Register(Scenes.HubScene.Name, Scenes.HubScene.Build);
        host.SceneManager.Register(Scenes.BattleScene.Name, Scenes.BattleScene.Build);
        host.SceneManager.Register("Gallery", Scenes.GalleryScene.Build);
    }

    /// <summary>Configures the host and opens the start scene (or the one asked for).</summary>
    public static void Start(GameHost host, string? scene = null)
    {
        Configure(host);
        host.SceneManager.LoadSceneNow(scene ?? StartScene);
    }
}
