using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Tests.Core;
using Vorthane.UI;

namespace Vorthane.Tests.Inventory;

/// <summary>
/// The whole hub as the game builds it, on a throw-away data directory. The inventory and the record can be set up after
/// start-up has loaded them and before the first frame.
/// </summary>
internal sealed class HubItemRig : IDisposable
{
    public const string Panel = "Vorthane:OverlayCanvas/Overlay/CangKuPanel";

    public HubItemRig(Action<PlayerData, List<Items>>? setup = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "vorthane-items-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        Host = new HeadlessHost(GameSetup.Profile, DataDir, CoreTestPaths.AssetsRoot);
        GameSetup.Configure(Host);
        Host.SceneManager.LoadSceneNow("Vorthane");
        setup?.Invoke(First.Instance.Data, Items.itemdatas);
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public PlayerData Data => First.Instance.Data;
    public ItemController Items => ItemController.Instance;

    /// <summary>The messages on screen now, oldest first.</summary>
    public IEnumerable<string> Prompts => Prompt.Instance.popupQueue
        .Select(p => p.Find(Prompt.MessageChild)?.GetComponentInChildren<Text>(includeInactive: true)?.Content ?? "");

    public Items Entry(string name) => Items.Find(name) ?? throw new InvalidOperationException("no entry " + name);

    public void OpenWarehouse() => Host.Click("Vorthane:Canvas/Panels/1/CangKuButton");

    /// <summary>Selects the named entry by clicking its cell.</summary>
    public void Select(string name)
    {
        var index = Items.itemdatas.IndexOf(Entry(name));
        Host.Click($"{Panel}/Card/Body/List/Content/Item{index}");
    }

    public string Text(string path) => Host.TextOf($"{Panel}/Card/Body/{path}") ?? "";

    public bool Enabled(string button) => Host.FindObject($"{Panel}/Card/Body/{button}").GetComponent<Button>()!.Interactable;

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
