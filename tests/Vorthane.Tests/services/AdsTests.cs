using Vorthane.Engine;
using Vorthane.Services;
using Vorthane.Services.Advertising;

namespace Vorthane.Tests.Services;

public class AdsTests
{
    private const float VideoSeconds = 5f;

    [Theory]
    [InlineData(0.5, "cd中,请2秒后再试")]
    [InlineData(1.5, "cd中,请1秒后再试")]
    [InlineData(2.0, null)]
    public void TestCoolDownAfterARewardedView(double after, string? refusal)
    {
        using var rig = new AdRig();
        rig.WaitUntilLoaded();
        var granted = 0;

        // No cool-down before the first reward.
        Ads.PlayAd(() => granted++);
        Assert.True(rig.Overlay.IsPlaying);
        rig.Watch(VideoSeconds);
        rig.Close();
        var closedAt = rig.Host.TimeState.UnscaledTime;
        Assert.Equal(closedAt, Ads.rewardTime);

        for (var t = 0.0; t < after - 1e-9; t += 0.25) rig.Host.Frame();
        Assert.Equal(after, rig.Host.TimeState.UnscaledTime - closedAt);
        Assert.Equal(1, granted);

        Ads.PlayAd(() => granted += 10);
        if (refusal is null)
        {
            Assert.True(rig.Overlay.IsPlaying, "the cool-down had ended but the video was not shown");
            Assert.DoesNotContain(rig.LogLines, l => l.Contains("cd中", StringComparison.Ordinal));
        }
        else
        {
            Assert.False(rig.Overlay.IsPlaying);
            Assert.Contains(rig.LogLines, l => l.EndsWith(refusal, StringComparison.Ordinal));
        }
        rig.Host.StepFrames(40);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void TestCloseBeforeTheRewardGrantsNothingAndStartsNoCoolDown()
    {
        using var rig = new AdRig();
        rig.WaitUntilLoaded();
        var given = new List<string>();

        Ads.PlayAd(() => given.Add("early"));
        rig.Watch(VideoSeconds - 1);
        Assert.False(Ads.canReward);
        rig.Close();
        rig.Host.StepFrames(8);
        Assert.Empty(given);
        Assert.Equal(0, Ads.rewardTime);
        Assert.Equal(0, Ads.PendingCallbacks);

        // The next advert plays at once, and only its own action is granted.
        rig.WaitUntilLoaded();
        Ads.PlayAd(() => given.Add("watched"));
        Assert.True(rig.Overlay.IsPlaying);
        rig.Watch(VideoSeconds);
        rig.Close();
        rig.Host.Frame();
        Assert.Equal(["watched"], given);
    }

    [Fact]
    public void TestSecondPlayAdWhileTheFirstIsShowingReplacesItsAction()
    {
        using var rig = new AdRig();
        rig.WaitUntilLoaded();
        var given = new List<string>();

        Ads.PlayAd(() => given.Add("first"));
        rig.Watch(2);
        Assert.True(Ads.instance!.isReady(), "the next video should have loaded while the first plays");
        Ads.PlayAd(() => given.Add("second"));
        rig.Watch(VideoSeconds);
        rig.Close();
        rig.Host.StepFrames(4);

        Assert.Equal(["second"], given);
    }

    [Fact]
    public void TestTwoRewardedClosesBeforeAFrameRunBothOldestFirst()
    {
        using var rig = new AdRig();
        var ads = Ads.instance!;
        var order = new List<string>();
        var args = new AdEventArgs(Ads.REWARD_VIDEO_AD_PLACEMENT_ID);
        void RewardAndCloseOnAWorker() =>
            Task.Run(() =>
            {
                ads.onReward(null, args);
                ads.onAdVideoClosedEvent(null, args);
            }).Wait(AdRig.EventLimit);

        ads.showAutoAd(() => order.Add("first"));
        RewardAndCloseOnAWorker();
        ads.showAutoAd(() => order.Add("second"));
        RewardAndCloseOnAWorker();
        Assert.Empty(order);
        Assert.Equal(2, Ads.PendingCallbacks);

        rig.Host.Frame();
        Assert.Equal(["first", "second"], order);
        rig.Host.StepFrames(2);
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void TestEventsArriveOffTheFrameLoopAndTheRewardRunsOnIt()
    {
        using var rig = new AdRig();
        var frameThread = Environment.CurrentManagedThreadId;
        var eventThreads = new List<int>();
        rig.Sdk.AutoRewardedVideo.RewardReached += (_, _) => { lock (eventThreads) eventThreads.Add(Environment.CurrentManagedThreadId); };
        rig.Sdk.AutoRewardedVideo.VideoClosed += (_, _) => { lock (eventThreads) eventThreads.Add(Environment.CurrentManagedThreadId); };
        rig.WaitUntilLoaded();
        var rewardThread = -1;

        Ads.PlayAd(() => rewardThread = Environment.CurrentManagedThreadId);
        rig.Watch(VideoSeconds);
        rig.Close();
        Assert.Equal(-1, rewardThread);
        rig.Host.Frame();

        Assert.Equal(frameThread, rewardThread);
        Assert.Equal(2, eventThreads.Count);
        Assert.DoesNotContain(frameThread, eventThreads);

        // The events' lines reach the developer log from the frame loop, in the order the events happened.
        var log = rig.LogLines;
        var steps = new[] { "广告开始播放", "广告播放结束", "广告奖励点已到", "广告关闭", "广告回调:" }
            .Select(step => log.ToList().FindIndex(l => l.StartsWith(step, StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(-1, steps);
        Assert.Equal(steps.Order(), steps);
    }

    [Fact]
    public void TestPlayAdWithoutALiveAdvertObjectGrantsNothing()
    {
        using var rig = new AdRig(withAds: false);
        var granted = false;
        Ads.PlayAd(() => granted = true);
        rig.Host.StepFrames(40);
        Assert.False(granted);
        Assert.False(rig.Overlay.IsPlaying);
        Assert.True(rig.Logged("广告未初始化"));
    }

    [Fact]
    public void TestDestroyedAdvertObjectLeavesNoInstanceAndASecondOneStaysInert()
    {
        using var rig = new AdRig();
        var first = Ads.instance!;
        var second = new SceneObject("Ads2").AddComponent<Ads>();
        Assert.Same(first, Ads.instance);
        Assert.True(rig.Logged("广告已经初始化"));
        Assert.False(second.isReady());

        SceneObject.Destroy(first.Owner);
        rig.Host.Frame();
        Assert.Null(Ads.instance);
        Assert.True(rig.Logged("清除广告"));
        var granted = false;
        Ads.PlayAd(() => granted = true);
        rig.Host.StepFrames(4);
        Assert.False(granted);
    }

    [Fact]
    public void TestRefusedKeyLoadsNothingAndIsNeverLogged()
    {
        const string badKey = "not-a-key-SECRET-0123";
        var saved = AdSettings.Current;
        try
        {
            using var rig = new AdRig(before: () => AdSettings.Current = saved with { AppKey = badKey });
            var failures = 0;
            rig.Sdk.AutoRewardedVideo.AdLoadFailed += (_, _) => Interlocked.Increment(ref failures);
            rig.Host.StepFrames(30);
            rig.Settle();

            Ads.PlayAd(() => { });
            Assert.False(rig.Overlay.IsPlaying);
            Assert.True(rig.Logged("广告加载中，请稍后再试"));
            Assert.True(Volatile.Read(ref failures) >= 1);
            Assert.DoesNotContain(rig.LogLines, l => l.Contains(badKey, StringComparison.Ordinal));
            Assert.DoesNotContain(badKey, AdSettings.Current.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            AdSettings.Current = saved;
        }
    }
}
