/*
 * Checks what happens when a singleton component exists more than once, or outlives the host it
 * was made under. A small component, Lone, shows the rules of StaticScript alone: the first to
 * wake holds Instance, and later ones run without it. The other tests apply the question to
 * GlobalController, whose duplicate stays and can save, and to DataManager, whose duplicate
 * removes itself.
 */
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Core;

public class SingletonTests
{
    /// <summary>
    /// Counts its own Awake and Update calls, so a test can tell a component that merely lacks
    /// Instance from one that was switched off.
    /// </summary>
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
        using var game = new TestGame();
        Lone? first = null;
        Lone? second = null;
        game.Host.SceneManager.Register("S", _ =>
        {
            first = new SceneObject("a").AddComponent<Lone>();
            second = new SceneObject("b").AddComponent<Lone>();
        });
        game.Host.SceneManager.LoadSceneNow("S");
        game.Host.Frame();

        Assert.Same(first, Lone.Instance);
        Assert.Equal(1, second!.Awakes);
        Assert.Equal(1, second.Updates);

        // Once the instance is gone, the next one to wake takes over; the one already awake does not.
        SceneObject.Destroy(first!.Owner);
        // Instance is checked only after a frame has run, which gives the destruction time to take
        // effect.
        game.Host.Frame();
        Assert.Null(Lone.Instance);
        var third = new SceneObject("c").AddComponent<Lone>();
        Assert.Same(third, Lone.Instance);
    }

    [Fact]
    public void TestStaticScriptLeftOverFromAnotherHostDoesNotHoldInstance()
    {
        using var old = new TestGame();
        var stale = new SceneObject("old").AddComponent<Lone>();
        Assert.Same(stale, Lone.Instance);

        // The first game is still undisposed here, so Instance must become null because the host
        // changed, not because of any clean-up.
        using var game = new TestGame();
        Assert.Null(Lone.Instance);
        var fresh = new SceneObject("new").AddComponent<Lone>();
        Assert.Same(fresh, Lone.Instance);
    }

    [Fact]
    public void TestSecondGlobalControllerStaysOutOfInstanceButAlsoSaves()
    {
        using var game = new TestGame();
        GlobalController? second = null;
        game.LoadStartup(after: _ => second = new SceneObject("GlobalController (2)").AddComponent<GlobalController>());
        Assert.NotSame(second, GlobalController.Instance);

        game.Host.Frame();
        First.Required.Data.Player_ExNow = 4321;
        // The value was set on the shared live record, so the duplicate must save that record and
        // not one of its own.
        second!.SaveCunDang();
        Assert.Contains("\"Player_ExNow\": 4321,", game.Store.Read(0), StringComparison.Ordinal);
    }

    [Fact]
    public void TestSecondDataManagerDestroysItselfAndTheFirstKeepsTheAccount()
    {
        using var game = new TestGame();
        var built = new List<DataManager>();
        // The builder runs on every load of the scene, so the second visit to Login creates a
        // second DataManager while the first is still alive.
        game.Host.SceneManager.Register("Login", _ => built.Add(new SceneObject("DataManager").AddComponent<DataManager>()));
        game.Host.SceneManager.Register("Other", _ => new SceneObject("x"));
        game.Host.SceneManager.LoadSceneNow("Login");
        DataManager.Instance!.id = "union-1";

        game.Host.SceneManager.LoadSceneNow("Other");
        game.Host.SceneManager.LoadSceneNow("Login");
        game.Host.Frame();

        // Two builds prove that a duplicate really existed; without this the identity check below
        // could pass trivially.
        Assert.Equal(2, built.Count);
        Assert.Same(built[0], DataManager.Instance);
        Assert.Equal("union-1", DataManager.Instance.id);
        Assert.True(built[0].Owner != null);
        Assert.True(built[1].Owner == null);
        // The survivor is not found in the reloaded scene either, so it must live outside it, and
        // the duplicate must be gone from it.
        Assert.Null(game.Host.SceneManager.GetScene("Login")!.Find("DataManager"));
    }
}
