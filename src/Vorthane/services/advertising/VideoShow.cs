using System.Globalization;

namespace Vorthane.Services.Advertising;

/// <summary>
/// A client's show of a loaded video on the network's overlay: its details, its reward point, its clicks and its close,
/// each raised as that client's event. The overlay plays one film at a time, whichever client asked. Frame loop only.
/// </summary>
internal sealed class VideoShow(AdSdk sdk, RewardedVideoEvents events, object sender)
{
    private AdCallbackInfo? current;
    private bool rewardReached;

    public bool IsShowing => current is not null;

    /// <summary>Puts the loaded video of the placement on screen; false, with the play failure raised, when it cannot be.</summary>
    public bool Begin(string placementId, bool loaded)
    {
        if (current is not null)
        {
            sdk.Debug("已有广告在播放，忽略本次展示请求");
            return false;
        }
        if (!loaded)
        {
            Raise(RewardedVideoEvents.Kind.PlayFailed, new AdEventArgs(placementId, null, "4001", "no ad loaded for this placement"));
            return false;
        }
        if (sdk.Presenter is not { } presenter || !presenter.CanPlay)
        {
            Raise(RewardedVideoEvents.Kind.PlayFailed, new AdEventArgs(placementId, null, "4002", "no surface to play the video on"));
            return false;
        }
        var shows = sdk.CountShow();
        var info = new AdCallbackInfo(placementId, "show-" + shows.ToString(CultureInfo.InvariantCulture), AdSdk.NetworkName,
            "ink-" + (1000 + shows % 7).ToString(CultureInfo.InvariantCulture), 12.5 + shows % 5, "CNY", presenter.VideoSeconds);
        current = info;
        rewardReached = false;
        presenter.Play(info, this);
        Raise(RewardedVideoEvents.Kind.Started, new AdEventArgs(placementId, info));
        return true;
    }

    /// <summary>The overlay's report that the video was played to its reward point.</summary>
    public void ReportRewardPoint()
    {
        if (current is not { } info || rewardReached) return;
        rewardReached = true;
        Raise(RewardedVideoEvents.Kind.Ended, new AdEventArgs(info.PlacementId, info));
        Raise(RewardedVideoEvents.Kind.Reward, new AdEventArgs(info.PlacementId, info));
    }

    public void ReportClick()
    {
        if (current is { } info) Raise(RewardedVideoEvents.Kind.Clicked, new AdEventArgs(info.PlacementId, info));
    }

    /// <summary>The overlay's report that the player closed the video, watched to the end or not.</summary>
    public void ReportClosed()
    {
        if (current is not { } info) return;
        current = null;
        Raise(RewardedVideoEvents.Kind.Closed, new AdEventArgs(info.PlacementId, info));
    }

    private void Raise(RewardedVideoEvents.Kind kind, AdEventArgs args) => events.Raise(kind, sender, args);
}
