namespace Vorthane.Services.Advertising;

/// <summary>
/// The network's hand-driven rewarded-video client: nothing loads until a placement is asked for, a show takes the
/// loaded video, and the next one loads only when asked again. It shows on the same overlay as the automatic client and
/// raises the same events on the network's worker. Its own state is touched only from the frame loop.
/// </summary>
public sealed class RewardedVideo
{
    private readonly AdSdk sdk;
    private readonly PlacementLoads loads;
    private readonly VideoShow show;

    internal RewardedVideo(AdSdk sdk)
    {
        this.sdk = sdk;
        Events = new RewardedVideoEvents(sdk.Pump);
        loads = new PlacementLoads(sdk, Events, this, retrySeconds: null);
        show = new VideoShow(sdk, Events, this);
    }

    public RewardedVideoEvents Events { get; }

    /// <summary>True while a video of this client is on screen.</summary>
    public bool IsShowing => show.IsShowing;

    /// <summary>
    /// Loads a video for the placement, reported as loaded or load failed. A placement already loaded reports loaded again
    /// at once; a load under way is not started twice. The network knows no extra settings, so they are only counted.
    /// </summary>
    public void LoadAd(string placementId, IReadOnlyDictionary<string, object> extraSettings)
    {
        sdk.Debug($"加载广告位：{placementId}（附加设置 {extraSettings.Count} 项）");
        if (loads.IsReady(placementId)) Events.Raise(RewardedVideoEvents.Kind.Loaded, this, new AdEventArgs(placementId));
        else if (!loads.Has(placementId)) loads.Start(placementId);
    }

    /// <summary>Whether a video of the placement is loaded and can be shown now.</summary>
    public bool HasAdReady(string placementId) => loads.IsReady(placementId);

    /// <summary>Shows the loaded video of the placement. A request while a video is on screen is ignored.</summary>
    public void ShowAd(string placementId)
    {
        if (show.Begin(placementId, loads.IsReady(placementId))) loads.Take(placementId);
    }

    internal void Tick(float seconds) => loads.Tick(seconds);
}
