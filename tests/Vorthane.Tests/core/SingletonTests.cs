using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Core;

public class SingletonTests
{
    private sealed class Lone : StaticScript<Lone>
    {
        public int Awakes { get; private set; }

        public int Updates { get; private set; }

        protected override void Awake()
        {
            base.Awake();
            Awakes++;
        }

        protected override void Update() => Updates++;
    }

    [Fact]
    public void TestSecondStaticScriptKeepsWorkingButDoesNotTakeInstance()
    {
        using var rig = new HubRig();
        Lone? first = null;
        Lone? second = null;
        rig.Host.SceneManager.Register("S", _ =>
        {
            first = new SceneObject("a").AddComponent<Lone>();
            second = new SceneObject("b").AddComponent<Lone>();
        });
        rig.Host.SceneManager.LoadSceneNow("S");
        rig.Host.Frame();

        Assert.Same(first, Lone.Instance);
        Assert.Equal(1, second!.Awakes);
        Assert.Equal(1, second.Updates);

        // Once the instance is gone, the next one to wake takes over; the one already awake does not.
        SceneObject.Destroy(first!.Owner);
        rig.Host.Frame();
        Assert.Null(Lone.Instance);
        var third = new SceneObject("c").AddComponent<Lone>();
        Assert.Same(third, Lone.Instance);
    }

    [Fact]
    public void TestStaticScriptLeftOverFromAnotherHostDoesNotHoldInstance()
    {
        using var old = new HubRig();
        var stale = new SceneObject("old").AddComponent<Lone>();
        Assert.Same(stale, Lone.Instance);

        using var rig = new HubRig();
        Assert.Null(Lone.Instance);
        var fresh = new SceneObject("new").AddComponent<Lone>();
        Assert.Same(fresh, Lone.Instance);
    }

    [Fact]
    public void TestSecondGlobalControllerStaysOutOfInstanceButAlsoSaves()
    {
        using var rig = new HubRig();
        GlobalController? second = null;
        rig.LoadHub(after: _ => second = new SceneObject("GlobalController (2)").AddComponent<GlobalController>());
        Assert.NotSame(second, GlobalController.Instance);

        rig.Host.Frame();
        First.Required.Data.Player_ExNow = 4321;
        second!.SaveCunDang();
        Assert.Contains("\"Player_ExNow\": 4321,", rig.ReadSlot(0), StringComparison.Ordinal);
    }

    [Fact]
    public void TestSecondDataManagerDestroysItselfAndTheFirstKeepsTheAccount()
    {
        using var rig = new HubRig();
        var built = new List<DataManager>();
        rig.Host.SceneManager.Register("Login", _ => built.Add(new SceneObject("DataManager").AddComponent<DataManager>()));
        rig.Host.SceneManager.Register("Other", _ => new SceneObject("x"));
        rig.Host.SceneManager.LoadSceneNow("Login");
        DataManager.Instance!.id = "union-1";

        rig.Host.SceneManager.LoadSceneNow("Other");
        rig.Host.SceneManager.LoadSceneNow("Login");
        rig.Host.Frame();

        Assert.Equal(2, built.Count);
        Assert.Same(built[0], DataManager.Instance);
        Assert.Equal("union-1", DataManager.Instance.id);
        Assert.True(built[0].Owner != null);
        Assert.True(built[1].Owner == null);
        Assert.Null(rig.Host.SceneManager.GetScene("Login")!.Find("DataManager"));
    }
}
