/*
 * Tests scene loading and unloading as operations that advance only while the host steps frames.
 * Each test loads a first scene through the TestGame helper, registers a second, starts its load
 * and steps frames until the operation reaches the wanted state. Objects are then looked up by
 * name, with a "Scene:object" prefix where the scene matters, to see what survived.
 */
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class SceneLoadTests
{
    [Fact]
    public void TestSingleLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var f = new TestGame();
        f.Load("A", _ => new SceneObject("a-root"));
        f.Host.SceneManager.Register("B", _ => new SceneObject("b-root"));

        var op = f.Host.SceneManager.LoadScene("B");
        // Set before any frame runs, so the load cannot activate before the hold is in place.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            f.Host.Frame();
            seen.Add(op.Progress);
        }
        Assert.Equal(seen.OrderBy(x => x), seen); // never goes backwards
        // With activation held, 60 frames still leave progress at 0.9; the last tenth comes only
        // with activation.
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.False(op.IsDone);
        // The old scene stays loaded for as long as the new one is held.
        Assert.NotNull(f.Host.Find("A:a-root"));

        op.AllowSceneActivation = true;
        f.Host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Null(f.Host.SceneManager.GetScene("A"));
        Assert.Equal("B", f.Host.SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void TestAdditiveLoadKeepsTheFirstSceneAndUnloadRemovesOnlyTheSecond()
    {
        using var f = new TestGame();
        f.Load("Hub", _ => new SceneObject("hub-root"));
        f.Host.SceneManager.Register("Battle", _ => new SceneObject("battle-root"));

        var load = f.Host.SceneManager.LoadScene("Battle", LoadSceneMode.Additive);
        f.Host.RunUntil(() => load.IsDone, 120);
        Assert.NotNull(f.Host.Find("Battle:battle-root"));
        Assert.NotNull(f.Host.Find("Hub:hub-root"));
        // An additive load does not change which scene is active.
        Assert.Equal("Hub", f.Host.SceneManager.ActiveScene!.Name);

        var unload = f.Host.SceneManager.UnloadScene("Battle");
        var again = f.Host.SceneManager.UnloadScene("Battle");
        Assert.Same(unload, again); // a second request for a scene already going away changes nothing
        f.Host.RunUntil(() => unload.IsDone, 10);
        Assert.Null(f.Host.SceneManager.GetScene("Battle"));
        Assert.NotNull(f.Host.Find("Hub:hub-root"));
        // Unloading a scene that is already gone returns a finished operation, with no frame
        // needed.
        Assert.True(f.Host.SceneManager.UnloadScene("Battle").IsDone);
    }

    [Fact]
    public void TestObjectsKeptAcrossLoadsSurviveASingleLoad()
    {
        using var f = new TestGame();
        SceneObject? keeper = null;
        f.Load("A", _ =>
        {
            keeper = new SceneObject("keeper");
            f.Host.SceneManager.DontDestroyOnLoad(keeper);
            new SceneObject("ordinary");
        });
        // B builds nothing, so a keeper found afterwards can only be the one made in A.
        f.Host.SceneManager.Register("B", _ => { });
        var op = f.Host.SceneManager.LoadScene("B");
        f.Host.RunUntil(() => op.IsDone, 120);
        // A destroyed object compares equal to null even through a live reference, so this checks
        // that the keeper was not destroyed.
        Assert.True(keeper != null);
        Assert.NotNull(f.Host.Find("keeper"));
        Assert.Null(f.Host.Find("ordinary"));
    }
}
