using Vorthane.Engine;
using Vorthane.Services;
using Vorthane.Services.Advertising;
using Vorthane.UI;

namespace Vorthane.Tests.Services;

/// <summary>Closing an advert before its reward point: the player is told the reward is lost and asked first; Esc closes too.</summary>
public class EarlyCloseTests
{
    private const string Question = "AdLayer/Video/EarlyClose";

    private static TestGame AdScene()
    {
        var game = new TestGame();
        game.Host.FrameSeconds = 0.25f;
        game.Load("AdScene", _ =>
        {
            new SceneObject("Ads").AddComponent<Ads>();
            AdOverlayBuilder.BuildOverlay(Ui.Fill(Ui.Canvas("OverlayCanvas", 100), "Overlay"));
        });
        game.Host.Frame();
        game.WaitForAdvert();
        return game;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TestEarlyCloseAsksAndTheFilmWaitsUntilTheAnswer(bool byEsc)
    {
        using var game = AdScene();
        var given = 0;
        Ads.PlayAd(() => given++);
        game.WatchAdvert(2);
        if (byEsc) game.Host.SendKey(Key.Back);
        else game.Host.Click("AdLayer/Video/Close");
        var overlay = game.AdOverlay();
        Assert.True(overlay.IsPlaying);
        Assert.True(overlay.AsksBeforeClosing);
        Assert.Contains("无法获得奖励", game.Host.TextOf(Question + "/Card/Body/Question"));

        var asked = overlay.Elapsed;
        game.Host.StepFrames(40);
        Assert.Equal(asked, overlay.Elapsed);

        // "No" (Esc, or 继续观看) goes back to the film, which carries on to its reward.
        if (byEsc) game.Host.SendKey(Key.Back);
        else game.Host.Click(Question + "/Card/Body/Stay");
        Assert.False(overlay.AsksBeforeClosing);
        Assert.True(overlay.IsPlaying);
        // To the reward point, then wait for the network's worker to deliver it (a frame count alone races the worker).
        game.WatchAdvert(overlay.VideoSeconds);
        game.Host.Frame();
        Assert.True(Ads.canReward);

        // Past the reward point, closing (by Esc too) asks nothing and grants the reward.
        if (byEsc) game.Host.SendKey(Key.Back);
        else game.Host.Click("AdLayer/Video/Close");
        Assert.False(overlay.IsPlaying);
        game.SettleAdverts();
        game.Host.StepFrames(2);
        Assert.Equal(1, given);
    }

    [Fact]
    public void TestGivingTheRewardUpClosesTheAdvertAndGrantsNothing()
    {
        using var game = AdScene();
        var given = 0;
        Ads.PlayAd(() => given++);
        game.WatchAdvert(1);
        game.Host.Click("AdLayer/Video/Close");
        game.Host.Click(Question + "/Card/Body/Leave");
        Assert.False(game.AdOverlay().IsPlaying);
        game.SettleAdverts();
        game.Host.StepFrames(8);
        Assert.Equal(0, given);
        Assert.False(Ads.canReward);
    }
}
