using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>
/// The hub's start-up and data objects, for the hub scene's builder: the save controller, First, GlobalController,
/// the hub references, the chosen stage and the template managers. Their execution orders make them wake in the
/// required order wherever in the scene they are placed.
/// </summary>
public static class HubCore
{
    /// <summary>Creates the objects as roots of the scene being built (or under <paramref name="parent"/>).</summary>
    public static void Build(SceneObject? parent = null)
    {
        new SceneObject("SavaController", parent).AddComponent<SavaController>();
        new SceneObject("First", parent).AddComponent<First>();
        new SceneObject("GlobalController", parent).AddComponent<GlobalController>();
        new SceneObject("qqgg", parent).AddComponent<qqgg>();
        new SceneObject("Initialization", parent).AddComponent<Initialization>();
        new SceneObject("GuanKaData", parent).AddComponent<GuanKaData>();
        new SceneObject("HaveSword", parent).AddComponent<HaveSword>();
        new SceneObject("SwordManager", parent).AddComponent<SwordManager>();
        new SceneObject("JianLingDataManager", parent).AddComponent<JianLingDataManager>();
    }
}
