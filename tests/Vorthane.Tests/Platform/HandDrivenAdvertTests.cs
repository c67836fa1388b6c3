using Vorthane.DevTools;
using Vorthane.Engine;
using Vorthane.Services;
using Vorthane.Services.Advertising;
using Vorthane.Services.Tracking;
using Vorthane.UI;

namespace Vorthane.Tests.Platform;

public class HandDrivenAdvertTests
{
    private const string Body = "Vorthane:OverlayCanvas/Overlay/CeShiPanel/Card/Body/";
    private const string LoadButton = Body + "Action8";
    private const string ShowButton = Body + "Action9";

    private static string Placement => AdTrackScript.REWARD_VIDEO_AD_PLACEMENT_ID;

    private static RewardedVideo Client => AdSdk.Current.RewardedVideo;

    private static TestGame DevHub()
    {
        var game = new TestGame();
        game.Host.Local<DevMode>().On = true;
        game.LoadHub();
        game.WaitForAdvert();
        game.Host.Click("Vorthane:Canvas/Panels/1/CeShiButton");
        return game;
    }

    /// <summary>Lets the network's worker deliver what it raised, then runs the frame that writes the handlers' lines.</summary>
    private static void Deliver(TestGame game)
    {
        game.SettleAdverts();
        game.Host.Frame();
    }

    /// <summary>The hand-driven handlers' lines, by handler name, in the order they were logged.</summary>
    private static List<string> Callbacks(TestGame game) =>
        game.SettledLog().Where(l => l.StartsWith("Developer callback ", StringComparison.Ordinal))
            .Select(l => l["Developer callback ".Length..l.IndexOf(" :", StringComparison.Ordinal)]).ToList();

    [Fact]
    public void TestPanelButtonsLoadShowAndReloadTheVideoWithEveryEventLoggedInOrderAndNothingGranted()
    {
        using var game = DevHub();
        Assert.Equal(("加载视频", "播放视频"), (game.Host.TextOf(LoadButton + "/Text"), game.Host.TextOf(ShowButton + "/Text")));

        game.Host.Click(ShowButton);
        Assert.True(game.Logged("ad not ready, check your log"));
        Assert.False(game.AdOverlay().IsPlaying);

        // Pressed three times while the first load runs: one load, and the handlers subscribed once.
        var loadsBefore = game.SettledLog().Count(l => l == "LoadReward");
        for (var i = 0; i < 3; i++) game.Host.Click(LoadButton);
        Assert.Equal(loadsBefore + 3, game.SettledLog().Count(l => l == "LoadReward"));
        game.Host.RunUntil(() => Client.HasAdReady(Placement), 60 * 5);
        Deliver(game);
        Assert.Equal(["onAdLoad"], Callbacks(game));
        Assert.Contains("Developer callback onAdLoad :" + Placement, game.SettledLog());
        // A placement already loaded reports so again, once.
        game.Host.Click(LoadButton);
        Deliver(game);
        Assert.Equal(["onAdLoad", "onAdLoad"], Callbacks(game));

        game.Host.Click(ShowButton);
        Assert.True(game.AdOverlay().IsPlaying);
        Assert.False(Client.HasAdReady(Placement));
        game.WatchAdvert(5f);
        game.CloseAdvert();
        Deliver(game);
        Assert.Equal(["onAdLoad", "onAdLoad", "onAdVideoStartEvent", "onAdVideoEndEvent", "onReward", "onAdVideoClosedEvent"], Callbacks(game));

        // The close asked for the next video.
        game.Host.RunUntil(() => Client.HasAdReady(Placement), 60 * 5);
        Deliver(game);
        Assert.Equal("onAdLoad", Callbacks(game)[^1]);
        Assert.Equal(7, Callbacks(game).Count);

        // The rewarded-ad service heard none of it: no reward, no cool-down, and its own video is still loaded.
        Assert.Equal((0, false, 0.0), (Ads.PendingCallbacks, Ads.canReward, Ads.rewardTime));
        Assert.DoesNotContain(game.SettledLog(), l => l.StartsWith("广告开始播放", StringComparison.Ordinal));
        Assert.True(Ads.instance!.isReady());
    }

    [Fact]
    public void TestHandDrivenVideoLeftBeforeItsRewardPointStillReloads()
    {
        using var game = DevHub();
        game.Host.Click(LoadButton);
        game.Host.RunUntil(() => Client.HasAdReady(Placement), 60 * 5);
        game.Host.Click(ShowButton);
        game.WatchAdvert(1f);
        game.CloseAdvert();
        Deliver(game);
        Assert.Equal(["onAdLoad", "onAdVideoStartEvent", "onAdVideoClosedEvent"], Callbacks(game));
        game.Host.RunUntil(() => Client.HasAdReady(Placement), 60 * 5);
    }

    [Fact]
    public void TestFailedLoadIsLoggedInFullAndNotRetriedByItself()
    {
        using var game = new TestGame();
        game.Host.FrameSeconds = 0.25f;
        AdTrackScript track = null!;
        // No advert service here: the network was never initialised, so the load fails.
        game.Load("AdScene", _ =>
        {
            track = new SceneObject("AdTrackScript").AddComponent<AdTrackScript>();
            track.InitOnStart = false;
            AdOverlayBuilder.BuildOverlay(Ui.Fill(Ui.Canvas("OverlayCanvas", 100), "Overlay"));
        });
        track.LoadRewardAD();
        game.Host.StepFrames(8);
        Deliver(game);
        Assert.Contains("Developer callback onAdLoadFail :" + Placement + "--erg.code:2001--msg:network not initialised", game.SettledLog());
        // Longer than the automatic client's retry time.
        game.Host.StepFrames(40);
        Deliver(game);
        Assert.Equal(["onAdLoadFail"], Callbacks(game));
        Assert.False(Client.HasAdReady(Placement));
    }
}
