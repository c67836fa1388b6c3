/*
 * Tests state tied to one host: per-host objects, the slot that holds a component instance, and
 * the queue of posted actions. Creating a TestGame makes its host the current one, which matters
 * wherever a test reads OfCurrent. Posted actions wait until Frame runs them on the calling
 * thread, so the tests post first, step frames by hand, and then compare what was recorded.
 */
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class HostStateTests
{
    private sealed class Counter
    {
        public int Value;
    }

    private sealed class Probe : SceneComponent
    {
        public List<string> Log { get; } = [];

        protected override void Start() => Log.Add("start");

        protected override void Update() => Log.Add("update");
    }

    [Fact]
    public void TestLocalStateBelongsToOneHost()
    {
        using var first = new TestGame();
        first.Host.Local<Counter>().Value = 7;
        // The first call creates the object and later calls return that same one, which is why the
        // 7 is still there.
        Assert.Same(first.Host.Local<Counter>(), first.Host.Local<Counter>());

        using var second = new TestGame();
        Assert.Equal(0, second.Host.Local<Counter>().Value);
        Assert.Equal(7, first.Host.Local<Counter>().Value);
    }

    [Fact]
    public void TestInstanceSlotForgetsADestroyedComponentAndAnotherHostsOne()
    {
        using var fx = new TestGame();
        var probe = new SceneObject("p").AddComponent<Probe>();
        InstanceSlot<Probe>.Of(fx.Host).Value = probe;
        Assert.Same(probe, InstanceSlot<Probe>.OfCurrent!.Value);

        // The inner game's host is now current, so OfCurrent reads that host's slot, which was
        // never filled.
        using (new TestGame())
        {
            Assert.Null(InstanceSlot<Probe>.OfCurrent!.Value);
        }

        // OfCurrent must point back at the first host, or the null below would prove nothing about
        // the destroyed probe.
        fx.Host.MakeCurrent();
        SceneObject.Destroy(probe.Owner);
        // Destroy takes effect at the end of a frame, so the slot is checked only after one has
        // run.
        fx.Host.Frame();
        Assert.Null(InstanceSlot<Probe>.OfCurrent!.Value);
    }

    [Fact]
    public async Task TestPostedActionsRunOnTheFrameLoopBeforeTheFrameInPostingOrder()
    {
        using var fx = new TestGame();
        Probe? probe = null;
        fx.Load("S", _ => probe = new SceneObject("p").AddComponent<Probe>());
        var ranOn = new List<int>();

        // Four workers post at once; each worker's actions keep their order.
        var workers = Enumerable.Range(0, 4).Select(w => Task.Run(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                var tag = $"{w}:{i}";
                fx.Host.Post(() =>
                {
                    ranOn.Add(Environment.CurrentManagedThreadId);
                    probe!.Log.Add(tag);
                });
            }
        })).ToArray();
        await Task.WhenAll(workers).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Empty(ranOn);
        Assert.Equal(200, fx.Host.PostedCount);

        // Read after the await, which may resume on another thread; Frame then runs on this one.
        var loopThread = Environment.CurrentManagedThreadId;
        fx.Host.Frame();
        Assert.Equal(0, fx.Host.PostedCount);
        Assert.All(ranOn, t => Assert.Equal(loopThread, t));
        // 4 workers × 50 actions fill entries 0 to 199, so "start" at index 200 shows that the
        // whole batch ran before the frame's own work.
        Assert.Equal("start", probe!.Log[200]);
        var posted = probe.Log.Take(200).ToList();
        for (var w = 0; w < 4; w++)
        {
            // Order is checked within one worker only, since the interleaving between workers
            // changes from run to run.
            var mine = posted.Where(t => t.StartsWith($"{w}:", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, 50).Select(i => $"{w}:{i}"), mine);
        }
    }

    [Fact]
    public void TestAnActionPostedWhilePostedActionsRunWaitsForTheNextFrame()
    {
        using var fx = new TestGame();
        var runs = new List<int>();
        var frame = 0;
        void Again()
        {
            runs.Add(frame);
            if (runs.Count < 3) fx.Host.Post(Again);
        }

        fx.Host.Post(Again);
        // Again runs in frame 1 and posts itself, which repeats in frames 2 and 3; frame 4 finds
        // nothing queued. A queue drained until empty would record 1, 1, 1 instead.
        for (frame = 1; frame <= 4; frame++) fx.Host.Frame();
        Assert.Equal([1, 2, 3], runs);
    }
}
