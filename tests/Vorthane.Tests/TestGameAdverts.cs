using Vorthane.Engine;
using Vorthane.Services;
using Vorthane.Services.Advertising;

namespace Vorthane.Tests;

/// <summary>
/// Rewarded adverts on a <see cref="TestGame"/>, watched and closed the way a player does it: through the overlay's
/// close button. The overlay is the one under "OverlayCanvas/Overlay", where the hub builds it.
/// </summary>
internal static class TestGameAdverts
{
    /// <summary>How long the network's worker may take to deliver its events before a test fails.</summary>
    public static readonly TimeSpan EventLimit = TimeSpan.FromSeconds(10);

    public static AdVideoOverlay AdOverlay(this TestGame game) => game.Component<AdVideoOverlay>("OverlayCanvas/Overlay/AdLayer");

    public static void WaitForAdvert(this TestGame game, int maxFrames = 60 * 5) => game.Host.RunUntil(() => Ads.instance!.isReady(), maxFrames);

    /// <summary>Lets the film run until <paramref name="seconds"/> of it were seen.</summary>
    public static void WatchAdvert(this TestGame game, float seconds)
    {
        var overlay = game.AdOverlay();
        game.Host.RunUntil(() => overlay.Elapsed >= seconds - 1e-4, 60 * 60);
        game.SettleAdverts();
    }

    /// <summary>
    /// Presses the overlay's close button (and, before the reward point, gives the reward up when asked) and waits until
    /// the network's events have been delivered.
    /// </summary>
    public static void CloseAdvert(this TestGame game)
    {
        game.Host.Click("AdLayer/Video/Close");
        if (game.AdOverlay().AsksBeforeClosing) game.Host.Click("AdLayer/Video/EarlyClose/Card/Body/Leave");
        game.SettleAdverts();
    }

    /// <summary>Waits for the network's worker to deliver everything raised so far (the frame loop does not move meanwhile).</summary>
    public static void SettleAdverts(this TestGame game) =>
        Assert.True(AdSdk.Current.WaitForEvents(EventLimit), "the advert events were never delivered");

    /// <summary>Presses an advert button once the video has loaded, watches the video through and closes it; the reward runs on the next frame.</summary>
    public static void WatchAdvertFrom(this TestGame game, string button)
    {
        game.WaitForAdvert();
        game.Host.Click(button);
        Assert.True(game.AdOverlay().IsPlaying, "the advert did not start");
        game.Host.RunUntil(() => Ads.canReward, 60 * 60);
        game.SettleAdverts();
        game.CloseAdvert();
        game.Host.Frame();
    }

    /// <summary>The developer log, once the network's worker has nothing more to write to it.</summary>
    public static IReadOnlyList<string> SettledLog(this TestGame game)
    {
        game.SettleAdverts();
        return Log.Lines.ToList();
    }

    public static bool Logged(this TestGame game, string line) => game.SettledLog().Any(l => l.Contains(line, StringComparison.Ordinal));
}
