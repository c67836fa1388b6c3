/*
 * Plays adverts inside the real hub, where a stamina refill pays out through the same queue and a
 * video has to cover whatever scene lies below. The tests load the hub, wait until a video is
 * ready, start it and close it through its own button. A reward shows after the network has
 * settled and one more frame has run.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Progression;
using Vorthane.Services;
using Vorthane.Services.Advertising;

namespace Vorthane.Tests.Services;

/// <summary>The advert overlay as the hub builds it, driven through the game's own advert-funded buttons.</summary>
public class HubAdvertTests
{
    private const string Overlay = "Vorthane:OverlayCanvas/Overlay/AdLayer";

    [Fact]
    public void TestStaminaRefillIsGrantedOnlyWhenTheVideoIsWatchedToTheEnd()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.FrameSeconds = 0.25f;
        game.LoadHub();
        host.Frame();
        var data = game.Data;
        // Starts below the maximum, so that a refill is visible.
        data.NowTiLiValue = 10;
        var overlay = host.FindObject(Overlay).GetComponent<AdVideoOverlay>()!;
        host.RunUntil(() => Ads.instance!.isReady(), 40);

        TiLiController.Required.GG_UseTiLiMain();
        // Three seconds in, the reward point has not been reached.
        host.RunUntil(() => overlay.Elapsed >= 3, 40);
        game.CloseAdvert();
        host.StepFrames(4);
        Assert.Equal(10, data.NowTiLiValue);

        host.RunUntil(() => Ads.instance!.isReady(), 40);
        TiLiController.Required.GG_UseTiLiMain();
        host.RunUntil(() => overlay.Elapsed >= overlay.VideoSeconds, 40);
        game.SettleAdverts();
        // The video has run to its end, but stamina stays at 10 until it is closed and a frame
        // runs the reward.
        Assert.Equal(10, data.NowTiLiValue);
        host.Click(Overlay + "/Video/Close");
        game.SettleAdverts();
        host.Frame();
        Assert.Equal(data.TiLiValueMax, data.NowTiLiValue);
    }

    [Fact]
    public void TestTheVideoCoversABattleAndKeepsItsButtonsFromThePlayer()
    {
        using var game = new TestGame();
        var host = game.Host;
        game.LoadHub();
        host.Frame();
        BattleEntry.Enter();
        host.RunUntil(() => host.SceneManager.GetScene("ZhanDou") is not null, 120);
        host.RunUntil(() => Ads.instance!.isReady(), 200);

        Ads.PlayAd(() => { });
        Assert.True(host.FindObject(Overlay + "/Video").ActiveInHierarchy);
        // The video covers this button, so the press must not reach it; the same press after
        // closing the advert does leave the battle.
        host.Click("ZhanDou:Canvas/Exit");
        host.StepFrames(3);
        Assert.NotNull(host.SceneManager.GetScene("ZhanDou"));

        game.CloseAdvert();
        host.Click("ZhanDou:Canvas/Exit");
        host.StepFrames(3);
        Assert.Null(host.SceneManager.GetScene("ZhanDou"));
    }
}
