/*
 * Checks the rewarded-advert flow from request to grant: Ads.PlayAd shows a loaded video, the
 * network raises its reward and close events on a worker thread, and a later frame runs the
 * player's action. Time moves when a test steps frames, while the worker runs on its own, so tests
 * settle the adverts before judging what was delivered. The Ads members and the advert settings
 * are static and shared, which is why a test that changes the settings puts them back.
 */
using Vorthane.Engine;
using Vorthane.Services;
using Vorthane.Services.Advertising;
using Vorthane.UI;

namespace Vorthane.Tests.Services;

public class AdsTests
{
    /// <summary>
    /// Watching this long reaches the reward point; one second less does not.
    /// </summary>
    private const float VideoSeconds = 5f;

    /// <summary>The advert object and the video overlay on an overlay canvas, stepped in quarter seconds so times add up exactly.</summary>
    private static TestGame AdScene(bool withAds = true)
    {
        var game = new TestGame();
        game.Host.FrameSeconds = 0.25f;
        game.Load("AdScene", _ =>
        {
            // Without this component the overlay still exists but Ads.instance is not set, which
            // is the case the withAds: false test needs.
            if (withAds) new SceneObject("Ads").AddComponent<Ads>();
            AdOverlayBuilder.BuildOverlay(Ui.Fill(Ui.Canvas("OverlayCanvas", 100), "Overlay"));
        });
        game.Host.Frame();
        return game;
    }

    /// <summary>
    /// The cool-down lasts two seconds and the refusal names the time left in whole seconds,
    /// rounded up: 0.5 seconds after the close 1.5 remain and it says 2, after 1.5 seconds 0.5
    /// remain and it says 1. At exactly 2.0 the advert plays again.
    /// </summary>
    [Theory]
    [InlineData(0.5, "cd中,请2秒后再试")]
    [InlineData(1.5, "cd中,请1秒后再试")]
    [InlineData(2.0, null)]
    public void TestCoolDownAfterARewardedView(double after, string? refusal)
    {
        using var game = AdScene();
        game.WaitForAdvert();
        var granted = 0;

        // No cool-down before the first reward.
        Ads.PlayAd(() => granted++);
        Assert.True(game.AdOverlay().IsPlaying);
        game.WatchAdvert(VideoSeconds);
        game.CloseAdvert();
        var closedAt = game.Host.TimeState.UnscaledTime;
        // The cool-down counts from rewardTime, which is on the unscaled clock and here equals the
        // moment of closing.
        Assert.Equal(closedAt, Ads.rewardTime);

        for (var t = 0.0; t < after - 1e-9; t += 0.25) game.Host.Frame();
        // Exact equality holds because multiples of 0.25 have no rounding error in binary.
        Assert.Equal(after, game.Host.TimeState.UnscaledTime - closedAt);
        Assert.Equal(1, granted);

        // Adds 10 rather than 1, so a wrongly granted second action would be told apart from the
        // first one running twice.
        Ads.PlayAd(() => granted += 10);
        if (refusal is null)
        {
            Assert.True(game.AdOverlay().IsPlaying, "the cool-down had ended but the video was not shown");
            Assert.DoesNotContain(game.SettledLog(), l => l.Contains("cd中", StringComparison.Ordinal));
        }
        else
        {
            Assert.False(game.AdOverlay().IsPlaying);
            Assert.Contains(game.SettledLog(), l => l.EndsWith(refusal, StringComparison.Ordinal));
        }
        // Forty frames are ten seconds, longer than the video. In the 2.0 case the second video is
        // never closed, so its action must still not have run.
        game.Host.StepFrames(40);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void TestCloseBeforeTheRewardGrantsNothingAndStartsNoCoolDown()
    {
        using var game = AdScene();
        game.WaitForAdvert();
        var given = new List<string>();

        Ads.PlayAd(() => given.Add("early"));
        // Stops at four seconds, short of the reward point.
        game.WatchAdvert(VideoSeconds - 1);
        Assert.False(Ads.canReward);
        game.CloseAdvert();
        // Two more seconds of frames, so a grant that came late would be caught too.
        game.Host.StepFrames(8);
        Assert.Empty(given);
        // A rewardTime still at zero means no cool-down began, which is what lets the next advert
        // start at once.
        Assert.Equal(0, Ads.rewardTime);
        Assert.Equal(0, Ads.PendingCallbacks);

        // The next advert plays at once, and only its own action is granted.
        game.WaitForAdvert();
        Ads.PlayAd(() => given.Add("watched"));
        Assert.True(game.AdOverlay().IsPlaying);
        game.WatchAdvert(VideoSeconds);
        game.CloseAdvert();
        game.Host.Frame();
        Assert.Equal(["watched"], given);
    }

    [Fact]
    public void TestSecondPlayAdWhileTheFirstIsShowingReplacesItsAction()
    {
        using var game = AdScene();
        game.WaitForAdvert();
        var given = new List<string>();

        Ads.PlayAd(() => given.Add("first"));
        game.WatchAdvert(2);
        // PlayAd shows nothing while no video is loaded, so the second request needs the next one
        // ready to be a fair trial.
        Assert.True(Ads.instance!.isReady(), "the next video should have loaded while the first plays");
        Ads.PlayAd(() => given.Add("second"));
        game.WatchAdvert(VideoSeconds);
        game.CloseAdvert();
        game.Host.StepFrames(4);

        Assert.Equal(["second"], given);
    }

    [Fact]
    public void TestTwoRewardedClosesBeforeAFrameRunBothOldestFirst()
    {
        using var game = AdScene();
        var ads = Ads.instance!;
        var order = new List<string>();
        var args = new AdEventArgs(Ads.REWARD_VIDEO_AD_PLACEMENT_ID);
        // Calls the two handlers directly from a pool thread, reward before close as the network
        // raises them. Waiting for the task keeps the frame loop still, so both rewards pile up
        // before a frame can run them.
        void RewardAndCloseOnAWorker() =>
            Task.Run(() =>
            {
                ads.onReward(null, args);
                ads.onAdVideoClosedEvent(null, args);
            }).Wait(TestGameAdverts.EventLimit);

        ads.showAutoAd(() => order.Add("first"));
        RewardAndCloseOnAWorker();
        // The first action is already queued by its close, so this request must not replace it,
        // unlike a request made while the first video is still showing.
        ads.showAutoAd(() => order.Add("second"));
        RewardAndCloseOnAWorker();
        Assert.Empty(order);
        Assert.Equal(2, Ads.PendingCallbacks);

        // A single frame empties the whole queue, and the frames after it must not run an action
        // again.
        game.Host.Frame();
        Assert.Equal(["first", "second"], order);
        game.Host.StepFrames(2);
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void TestEventsArriveOffTheFrameLoopAndTheRewardRunsOnIt()
    {
        using var game = AdScene();
        var frameThread = Environment.CurrentManagedThreadId;
        var eventThreads = new List<int>();
        // The handlers run on the network's worker, so the list they share is locked.
        AdSdk.Current.AutoRewardedVideo.Events.RewardReached += (_, _) => { lock (eventThreads) eventThreads.Add(Environment.CurrentManagedThreadId); };
        AdSdk.Current.AutoRewardedVideo.Events.VideoClosed += (_, _) => { lock (eventThreads) eventThreads.Add(Environment.CurrentManagedThreadId); };
        game.WaitForAdvert();
        var rewardThread = -1;

        Ads.PlayAd(() => rewardThread = Environment.CurrentManagedThreadId);
        game.WatchAdvert(VideoSeconds);
        game.CloseAdvert();
        // Both events have been delivered by now, yet the action waits for the next frame.
        Assert.Equal(-1, rewardThread);
        game.Host.Frame();

        Assert.Equal(frameThread, rewardThread);
        Assert.Equal(2, eventThreads.Count);
        Assert.DoesNotContain(frameThread, eventThreads);

        // The events' lines reach the developer log from the frame loop, in the order the events happened.
        var log = game.SettledLog();
        var steps = new[] { "广告开始播放", "广告播放结束", "广告奖励点已到", "广告关闭", "广告回调:" }
            .Select(step => log.ToList().FindIndex(l => l.StartsWith(step, StringComparison.Ordinal))).ToList();
        // A missing step has index -1 and could still pass the order check below if it were the
        // first, so absence is tested separately.
        Assert.DoesNotContain(-1, steps);
        Assert.Equal(steps.Order(), steps);
    }

    [Fact]
    public void TestPlayAdWithoutALiveAdvertObjectGrantsNothing()
    {
        using var game = AdScene(withAds: false);
        var granted = false;
        Ads.PlayAd(() => granted = true);
        game.Host.StepFrames(40);
        Assert.False(granted);
        Assert.False(game.AdOverlay().IsPlaying);
        Assert.True(game.Logged("广告未初始化"));
    }

    [Fact]
    public void TestDestroyedAdvertObjectLeavesNoInstanceAndASecondOneStaysInert()
    {
        using var game = AdScene();
        var first = Ads.instance!;
        var second = new SceneObject("Ads2").AddComponent<Ads>();
        Assert.Same(first, Ads.instance);
        Assert.True(game.Logged("广告已经初始化"));
        // The second object is never ready, although the first holds the instance and works.
        Assert.False(second.isReady());

        // The instance is cleared by the time the next frame has run, so the frame below has to
        // come before the check.
        SceneObject.Destroy(first.Owner);
        game.Host.Frame();
        Assert.Null(Ads.instance);
        Assert.True(game.Logged("清除广告"));
        var granted = false;
        Ads.PlayAd(() => granted = true);
        game.Host.StepFrames(4);
        Assert.False(granted);
    }

    [Fact]
    public void TestRefusedKeyLoadsNothingAndIsNeverLogged()
    {
        const string badKey = "not-a-key-SECRET-0123";
        // The settings are static, so the finally block restores them for other tests even when an
        // assertion fails.
        var saved = AdSettings.Current;
        try
        {
            AdSettings.Current = saved with { AppKey = badKey };
            using var game = AdScene();
            var failures = 0;
            // Attached after the scene's first frame, when a load may already have failed, hence
            // the check for at least one failure. The event can come from the worker, so the
            // counter is raised and read atomically.
            AdSdk.Current.AutoRewardedVideo.Events.AdLoadFailed += (_, _) => Interlocked.Increment(ref failures);
            game.Host.StepFrames(30);
            game.SettleAdverts();

            Ads.PlayAd(() => { });
            Assert.False(game.AdOverlay().IsPlaying);
            Assert.True(game.Logged("广告加载中，请稍后再试"));
            Assert.True(Volatile.Read(ref failures) >= 1);
            Assert.DoesNotContain(game.SettledLog(), l => l.Contains(badKey, StringComparison.Ordinal));
            // The record's text form must leave the key out as well, since it could end up in a
            // log.
            Assert.DoesNotContain(badKey, AdSettings.Current.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            AdSettings.Current = saved;
        }
    }
}
