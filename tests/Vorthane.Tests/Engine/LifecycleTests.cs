/*
 * Pins down the order and timing of component lifecycle calls as a host loads scenes, steps
 * frames, destroys objects and quits. Probes, or quit listeners in the last test, append to a list
 * that belongs to the test, and the whole list is compared, so an extra, missing or misplaced call
 * fails. Awake and OnEnable already run during Load for active objects, while Start and Update
 * need a Frame. Several tests clear the journal between steps so that each comparison covers one
 * step.
 */
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void TestAllAwakesRunInExecutionOrderBeforeAnyStart()
    {
        using var f = new TestGame();
        var journal = new List<string>();
        f.Load("S", _ =>
        {
            // Created in the opposite order to their execution order.
            new SceneObject("late").AddComponent(new LateProbe { Journal = journal, Label = "late" });
            new SceneObject("plain").AddComponent(new Probe { Journal = journal, Label = "plain" });
            new SceneObject("early").AddComponent(new EarlyProbe { Journal = journal, Label = "early" });
            Assert.Empty(journal); // nothing wakes while the scene is still being built
        });
        // Awake and OnEnable run as a pair for each component, not as one pass of Awake followed
        // by one of OnEnable.
        Assert.Equal(["early.Awake", "early.OnEnable", "plain.Awake", "plain.OnEnable", "late.Awake", "late.OnEnable"], journal);

        journal.Clear();
        f.Host.Frame();
        // Here the passes are separate: every Start comes before the first Update.
        Assert.Equal(["early.Start", "plain.Start", "late.Start", "early.Update", "plain.Update", "late.Update"], journal);

        journal.Clear();
        f.Host.Frame();
        Assert.Equal(["early.Update", "plain.Update", "late.Update"], journal);
    }

    [Fact]
    public void TestDestroyTakesEffectAtFrameEndAndObjectThenComparesAsGone()
    {
        using var f = new TestGame();
        var journal = new List<string>();
        SceneObject? victim = null;
        Probe? probe = null;
        f.Load("S", _ =>
        {
            victim = new SceneObject("victim");
            new SceneObject("child", victim);
            probe = victim.AddComponent(new Probe { Journal = journal, Label = "v" });
        });
        f.Host.Frame();
        journal.Clear();

        SceneObject.Destroy(victim);
        Assert.True(victim != null); // still alive until the frame ends
        Assert.NotNull(victim!.Find("child"));
        f.Host.Frame();

        // Destroy was requested before this frame, yet the victim still gets its Update; the
        // teardown calls follow it.
        Assert.Equal(["v.Update", "v.OnDisable", "v.OnDestroy"], journal);
        // The variable was never reassigned, so this relies on the type's own == operator, which
        // treats a destroyed object as null.
        Assert.True(victim == null);
        Assert.True(probe == null);
        Assert.Empty(f.Host.SceneManager.GetScene("S")!.RootObjects);
    }

    [Fact]
    public void TestInactiveObjectWakesOnlyWhenActivatedAndStartsOnce()
    {
        using var f = new TestGame();
        var journal = new List<string>();
        SceneObject? panel = null;
        f.Load("S", _ =>
        {
            panel = new SceneObject("panel");
            // Only the parent is switched off. The probe sits on the child, so the test also shows
            // that inactivity reaches down the tree.
            panel.SetActive(false);
            new SceneObject("inner", panel).AddComponent(new Probe { Journal = journal, Label = "p" });
        });
        f.Host.StepFrames(2);
        Assert.Empty(journal);

        panel!.SetActive(true);
        f.Host.Frame();
        panel.SetActive(false);
        f.Host.Frame();
        panel.SetActive(true);
        f.Host.Frame();

        // The first activation gives Awake through Update, switching off gives only OnDisable, and
        // the second activation gives OnEnable and Update with no repeat of Awake or Start.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.OnDisable", "p.OnEnable", "p.Update"], journal);
    }

    [Fact]
    public void TestQuitNotifiesEveryComponentOnceInExecutionOrder()
    {
        using var f = new TestGame();
        var heard = new List<string>();
        f.Load("S", _ =>
        {
            new SceneObject("b").AddComponent(new QuitListener(heard, "b"));
            // Created second but expected first, because its execution order is -5.
            new SceneObject("a").AddComponent(new EarlyQuitListener(heard, "a"));
        });
        f.Host.RequestQuit();
        // The repeated request must not notify the listeners again.
        f.Host.RequestQuit();
        Assert.Equal(["a", "b"], heard);
        Assert.True(f.Host.QuitRequested);
    }

    private class QuitListener(List<string> heard, string name) : SceneComponent
    {
        protected override void OnApplicationQuit() => heard.Add(name);
    }

    [ExecutionOrder(-5)]
    private sealed class EarlyQuitListener(List<string> heard, string name) : QuitListener(heard, name);
}
