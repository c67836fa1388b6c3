namespace Vorthane.Services.Advertising;

/// <summary>
/// The network's automatically loading rewarded-video client. Registered placements are loaded by themselves (a short
/// load, retried after a failure) and loaded again as soon as a show begins. A show is played by the video overlay; every
/// step of it is raised as an event on the network's worker, never on the frame loop. Its own state is touched only from
/// the frame loop (requests, the overlay's reports and the load clock).
/// </summary>
public sealed class AutoRewardedVideo
{
    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RetrySeconds = 5f;

    private readonly AdSdk sdk;
    private readonly PlacementLoads loads;
    private readonly VideoShow show;

    internal AutoRewardedVideo(AdSdk sdk)
    {
        this.sdk = sdk;
        Events = new RewardedVideoEvents(sdk.Pump);
        loads = new PlacementLoads(sdk, Events, this, RetrySeconds);
        show = new VideoShow(sdk, Events, this);
    }

    public RewardedVideoEvents Events { get; }

    /// <summary>True while a video of this client is on screen.</summary>
    public bool IsShowing => show.IsShowing;

    /// <summary>Registers placements for automatic loading; loading starts at once.</summary>
    public void AddAutoLoadAdPlacementID(IEnumerable<string> placementIds)
    {
        foreach (var id in placementIds)
        {
            if (loads.Has(id)) continue;
            loads.Start(id);
            sdk.Debug("自动加载广告位：" + id);
        }
    }

    /// <summary>Whether a video of the placement is loaded and can be shown now.</summary>
    public bool AutoLoadAdReady(string placementId) => loads.IsReady(placementId);

    /// <summary>Shows the loaded video of the placement. A request while a video is on screen is ignored.</summary>
    public void ShowAutoAd(string placementId)
    {
        // The next video starts loading while this one plays, the way automatic loading works.
        if (show.Begin(placementId, loads.IsReady(placementId))) loads.Take(placementId);
    }

    internal void Tick(float seconds) => loads.Tick(seconds);
}
