using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Core;

/// <summary>
/// A headless host on a throw-away data directory with the shipped assets, and a hub-like scene holding the start-up
/// singletons. They are created in the opposite order to the one they must wake in, so only the execution order can
/// put them right. Only the save tests still use it; the others run on <see cref="TestGame"/>, which they will join.
/// </summary>
internal sealed class HubRig : IDisposable
{
    public const string SceneName = "Vorthane";

    public HubRig(DateTimeOffset? start = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "vorthane-hub-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        Host = new HeadlessHost(GameSetup.Profile, DataDir, CoreTestPaths.AssetsRoot, start: start);
        Store = new SlotStore(DataDir + "/Save");
    }

    public HeadlessHost Host { get; }

    public string DataDir { get; }

    public SlotStore Store { get; }

    public Scene LoadHub(Action<Scene>? before = null, Action<Scene>? after = null)
    {
        Host.SceneManager.Register(SceneName, scene =>
        {
            before?.Invoke(scene);
            new SceneObject("GlobalController").AddComponent<GlobalController>();
            new SceneObject("First").AddComponent<First>();
            new SceneObject("SavaController").AddComponent<SavaController>();
            after?.Invoke(scene);
        });
        return Host.SceneManager.LoadSceneNow(SceneName);
    }

    public string? ReadSlot(int order) => Store.Read(order);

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
