using System.Globalization;

namespace Vorthane.Services.Advertising;

/// <summary>
/// The network's automatically loading rewarded-video client. Registered placements are loaded by themselves (a short
/// load, retried after a failure) and loaded again as soon as a show begins. A show is played by the video overlay; every
/// step of it is raised as an event on the network's worker, never on the frame loop. Its own state is touched only from
/// the frame loop (requests, the overlay's reports and the load clock).
/// </summary>
public sealed class AutoRewardedVideo
{
    /// <summary>Seconds a video takes to load.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RetrySeconds = 5f;

    public const string NetworkName = "Vorthane 水墨广告";

    private readonly AdSdk sdk;
    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
    private int shows;
    private AdCallbackInfo? current;
    private bool rewardReached;

    internal AutoRewardedVideo(AdSdk sdk) => this.sdk = sdk;

    public event EventHandler<AdEventArgs>? AdLoaded;
    public event EventHandler<AdEventArgs>? AdLoadFailed;
    public event EventHandler<AdEventArgs>? VideoStarted;
    public event EventHandler<AdEventArgs>? VideoEnded;
    public event EventHandler<AdEventArgs>? VideoPlayFailed;
    public event EventHandler<AdEventArgs>? AdClicked;
    public event EventHandler<AdEventArgs>? RewardReached;
    public event EventHandler<AdEventArgs>? VideoClosed;

    /// <summary>The overlay that plays the videos; it attaches itself when it wakes.</summary>
    public AdVideoOverlay? Presenter { get; internal set; }

    /// <summary>True while a video is on screen.</summary>
    public bool IsShowing => current is not null;

    /// <summary>Registers placements for automatic loading; loading starts at once.</summary>
    public void AddAutoLoadAdPlacementID(IEnumerable<string> placementIds)
    {
        foreach (var id in placementIds)
        {
            if (slots.ContainsKey(id)) continue;
            slots[id] = new Slot { Countdown = LoadSeconds };
            sdk.Debug("自动加载广告位：" + id);
        }
    }

    /// <summary>Whether a video of the placement is loaded and can be shown now.</summary>
    public bool AutoLoadAdReady(string placementId) => slots.TryGetValue(placementId, out var slot) && slot.Ready;

    /// <summary>Shows the loaded video of the placement. A request while a video is on screen is ignored.</summary>
    public void ShowAutoAd(string placementId)
    {
        if (current is not null)
        {
            sdk.Debug("已有广告在播放，忽略本次展示请求");
            return;
        }
        if (!slots.TryGetValue(placementId, out var slot) || !slot.Ready)
        {
            Raise(() => VideoPlayFailed, new AdEventArgs(placementId, null, "4001", "no ad loaded for this placement"));
            return;
        }
        if (Presenter is not { } presenter || !presenter.CanPlay)
        {
            Raise(() => VideoPlayFailed, new AdEventArgs(placementId, null, "4002", "no surface to play the video on"));
            return;
        }
        shows++;
        var info = new AdCallbackInfo(placementId, "show-" + shows.ToString(CultureInfo.InvariantCulture), NetworkName,
            "ink-" + (1000 + shows % 7).ToString(CultureInfo.InvariantCulture), 12.5 + shows % 5, "CNY", presenter.VideoSeconds);
        current = info;
        rewardReached = false;
        // The next video starts loading while this one plays, the way automatic loading works.
        slot.Ready = false;
        slot.Countdown = LoadSeconds;
        presenter.Play(info);
        Raise(() => VideoStarted, new AdEventArgs(placementId, info));
    }

    /// <summary>Moves the load clock on by <paramref name="seconds"/> of real time (the overlay calls this every frame).</summary>
    internal void Tick(float seconds)
    {
        foreach (var (id, slot) in slots)
        {
            if (slot.Ready) continue;
            slot.Countdown -= seconds;
            if (slot.Countdown > 0) continue;
            if (!sdk.Initialized || !sdk.CredentialsAccepted || !AdSdk.IsPlacementId(id))
            {
                slot.Countdown = RetrySeconds;
                Raise(() => AdLoadFailed, new AdEventArgs(id, null, "2001", sdk.Initialized ? "application or placement refused" : "network not initialised"));
                continue;
            }
            slot.Ready = true;
            Raise(() => AdLoaded, new AdEventArgs(id));
        }
    }

    /// <summary>The overlay's report that the video was played to its reward point.</summary>
    internal void ReportRewardPoint()
    {
        if (current is not { } info || rewardReached) return;
        rewardReached = true;
        Raise(() => VideoEnded, new AdEventArgs(info.PlacementId, info));
        Raise(() => RewardReached, new AdEventArgs(info.PlacementId, info));
    }

    internal void ReportClick()
    {
        if (current is { } info) Raise(() => AdClicked, new AdEventArgs(info.PlacementId, info));
    }

    /// <summary>The overlay's report that the player closed the video, watched to the end or not.</summary>
    internal void ReportClosed()
    {
        if (current is not { } info) return;
        current = null;
        Raise(() => VideoClosed, new AdEventArgs(info.PlacementId, info));
    }

    // The listeners are read on delivery, so one that left in the meantime (a destroyed advert object) is not called.
    private void Raise(Func<EventHandler<AdEventArgs>?> handlers, AdEventArgs args) =>
        sdk.Pump.Post(() => handlers()?.Invoke(this, args));

    private sealed class Slot
    {
        public bool Ready;
        public float Countdown;
    }
}
