using Vorthane.Engine;
using Vorthane.Services;
using Vorthane.Services.Advertising;
using Vorthane.Services.Tracking;
using Vorthane.UI;

namespace Vorthane.Tests.Platform;

public class HandDrivenAdvertTests
{
    [Fact]
    public void TestHandDrivenVideoShowsOnlyOnceLoadedAndGrantsNothing()
    {
        using var game = new TestGame();
        game.Host.FrameSeconds = 0.25f;
        game.Load("AdScene", _ =>
        {
            new SceneObject("AdTrackScript").AddComponent<AdTrackScript>();
            AdOverlayBuilder.BuildOverlay(Ui.Fill(Ui.Canvas("OverlayCanvas", 100), "Overlay"));
        });
        game.Host.Frame();
        var track = game.Component<AdTrackScript>("AdScene:AdTrackScript");

        track.ShowRewardAD();
        Assert.True(game.Logged("ad not ready, check your log"));
        Assert.False(game.AdOverlay().IsPlaying);

        track.LoadRewardAD();
        game.Host.RunUntil(() => AdSdk.Current.AutoRewardedVideo.AutoLoadAdReady(AdTrackScript.REWARD_VIDEO_AD_PLACEMENT_ID), 60 * 5);
        track.ShowRewardAD();
        Assert.True(game.AdOverlay().IsPlaying);
        game.WatchAdvert(5f);
        game.CloseAdvert();
        game.Host.Frame();
        Assert.True(game.Logged("Developer callback onAdVideoClosedEvent :" + AdSettings.Current.PlacementId));
        Assert.Equal(0, Ads.PendingCallbacks);
    }
}
