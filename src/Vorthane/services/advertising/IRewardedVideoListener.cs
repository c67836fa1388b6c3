namespace Vorthane.Services.Advertising;

/// <summary>
/// The eight handlers of a rewarded-video client's events, so that one call subscribes them all (and one call takes them
/// all away again). The network calls them on its own worker, never on the frame loop.
/// </summary>
public interface IRewardedVideoListener
{
    void onAdLoad(object? sender, AdEventArgs e);

    void onAdLoadFail(object? sender, AdEventArgs e);

    void onAdVideoStartEvent(object? sender, AdEventArgs e);

    void onAdVideoEndEvent(object? sender, AdEventArgs e);

    void onAdVideoPlayFail(object? sender, AdEventArgs e);

    void onAdClick(object? sender, AdEventArgs e);

    void onReward(object? sender, AdEventArgs e);

    void onAdVideoClosedEvent(object? sender, AdEventArgs e);
}
