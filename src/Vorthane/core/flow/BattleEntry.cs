using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>The way into battle: hide the hub's main canvas and load the battle scene over the hub.</summary>
public static class BattleEntry
{
    public static void Enter()
    {
        var host = GameHost.Current;
        if (host is null || host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null) return;
        qqgg.Instance?.canvas?.SetActive(false);
        host.SceneManager.LoadScene(XieZaiScenes.BattleScene, LoadSceneMode.Additive);
    }
}
