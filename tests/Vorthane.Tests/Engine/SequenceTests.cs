/*
 * Runs sequences and repeats on a component inside a headless-style test game, stepping its clock
 * by hand and checking when each step happened. Setup builds one scene with a bare Runner, and
 * each test starts its work through that component, then moves time with StepFrames or
 * AdvanceSeconds before asserting. Results are collected by local iterators and lambdas that write
 * to captured variables, so an assertion is only meaningful after the frames that drive them. Each
 * test disposes the game it gets from Setup.
 */
using System.Collections;
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class SequenceTests
{
    private sealed class Runner : SceneComponent;

    /// <summary>
    /// The load callback fills r, and one frame runs before the pair is handed out, so tests start
    /// from a scene that has already ticked. The caller owns F and has to dispose it.
    /// </summary>
    private static (TestGame F, Runner R) Setup()
    {
        var f = new TestGame();
        Runner? r = null;
        f.Load("S", _ => r = new SceneObject("runner").AddComponent<Runner>());
        f.Host.Frame();
        return (f, r!);
    }

    [Fact]
    public void TestYieldNullResumesNextFrameAndRunsImmediatelyToFirstWait()
    {
        var (f, r) = Setup();
        using var _ = f;
        var steps = new List<long>();
        IEnumerator Routine()
        {
            steps.Add(f.Host.TimeState.FrameCount);
            yield return null;
            steps.Add(f.Host.TimeState.FrameCount);
            yield return null;
            steps.Add(f.Host.TimeState.FrameCount);
        }
        var start = f.Host.TimeState.FrameCount;
        var seq = r.StartSequence(Routine());
        f.Host.StepFrames(3);
        // The first entry equals start because the routine runs up to its first yield within
        // StartSequence. Two of the three frames give start + 1 and start + 2, where the routine
        // ends.
        Assert.Equal([start, start + 1, start + 2], steps);
        Assert.True(seq.IsDone);
    }

    [Fact]
    public void TestSecondsWaitFollowsTimeScaleAndRealSecondsDoNot()
    {
        var (f, r) = Setup();
        using var _ = f;
        double scaledDone = -1, realDone = -1;
        IEnumerator Scaled() { yield return Wait.Seconds(1f); scaledDone = f.Host.TimeState.UnscaledTime; }
        IEnumerator Real() { yield return Wait.RealSeconds(1f); realDone = f.Host.TimeState.UnscaledTime; }
        f.Host.TimeState.TimeScale = 0.5f;
        var t0 = f.Host.TimeState.UnscaledTime;
        r.StartSequence(Scaled());
        r.StartSequence(Real());
        f.Host.AdvanceSeconds(2.1);
        // Both routines record unscaled time so they can be compared. At scale 0.5 one scaled
        // second takes two real ones, hence about 1 and 2, and 2.1 seconds covers both.
        Assert.InRange(realDone - t0, 0.99, 1.05);
        Assert.InRange(scaledDone - t0, 1.99, 2.05);
    }

    [Fact]
    public void TestUntilWhileNestedAndWaitingOnAnotherSequence()
    {
        var (f, r) = Setup();
        using var _ = f;
        var flag = false;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner-start"); yield return Wait.Until(() => flag); log.Add("inner-end"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer-after-inner"); }
        IEnumerator Watcher(Sequence other) { yield return other; log.Add("watcher"); }

        var outer = r.StartSequence(Outer());
        r.StartSequence(Watcher(outer));
        f.Host.StepFrames(5);
        Assert.Equal(["inner-start"], log);

        flag = true;
        f.Host.StepFrames(3);
        Assert.Equal(["inner-start", "inner-end", "outer-after-inner", "watcher"], log);

        var whileDone = false;
        IEnumerator WhileRoutine() { yield return Wait.While(() => flag); whileDone = true; }
        r.StartSequence(WhileRoutine());
        f.Host.StepFrames(2);
        Assert.False(whileDone);
        flag = false;
        f.Host.StepFrames(2);
        Assert.True(whileDone);
    }

    [Fact]
    public void TestSequencesStopWithTheirComponentAndOnDeactivation()
    {
        var (f, r) = Setup();
        using var _ = f;
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }

        var s1 = r.StartSequence(Forever());
        f.Host.StepFrames(3);
        r.Owner.SetActive(false);
        // Read before any further frame, so a single extra tick after deactivation would show.
        // Forever never returns, so IsDone can only come from being stopped.
        var atDeactivate = ticks;
        f.Host.StepFrames(3);
        Assert.Equal(atDeactivate, ticks);
        Assert.True(s1.IsDone);

        r.Owner.SetActive(true);
        var s2 = r.StartSequence(Forever());
        SceneObject.Destroy(r.Owner);
        f.Host.StepFrames(3);
        Assert.True(s2.IsDone);
    }

    [Fact]
    public void TestRepeatFiresAfterFirstDelayThenEveryInterval()
    {
        var (f, r) = Setup();
        using var _ = f;
        var times = new List<double>();
        var t0 = f.Host.TimeState.Time;
        r.Repeat(() => times.Add(f.Host.TimeState.Time - t0), firstDelay: 2f, interval: 3f);
        f.Host.AdvanceSeconds(8.5);
        // Firings fall due at 2, 2 + 3 = 5 and 5 + 3 = 8; the next would be at 11, beyond the 8.5
        // seconds advanced.
        Assert.Equal(3, times.Count);
        Assert.InRange(times[0], 2.0, 2.05);
        Assert.InRange(times[1], 5.0, 5.05);
        Assert.InRange(times[2], 8.0, 8.05);

        SceneObject.Destroy(r.Owner);
        // Reaches 12.5 seconds, past the firing due at 11, so a repeat that outlived its owner
        // would raise the count to four.
        f.Host.AdvanceSeconds(4);
        Assert.Equal(3, times.Count);
    }

    [Fact]
    public void TestRepeatFollowsScaledTime()
    {
        var (f, r) = Setup();
        using var _ = f;
        var fired = 0;
        r.Repeat(() => fired++, 1f, 1f);
        f.Host.TimeState.TimeScale = 0f;
        f.Host.AdvanceSeconds(5);
        Assert.Equal(0, fired);
        f.Host.TimeState.TimeScale = 1f;
        f.Host.AdvanceSeconds(1.01);
        Assert.Equal(1, fired);
    }
}
