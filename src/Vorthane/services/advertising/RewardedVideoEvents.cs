namespace Vorthane.Services.Advertising;

/// <summary>
/// The events of one rewarded-video client, raised on the network's worker in the order they happen: loaded, load
/// failed, video started, video ended, play failed, clicked, reward point reached, closed.
/// </summary>
public sealed class RewardedVideoEvents
{
    private readonly AdEventPump pump;

    internal RewardedVideoEvents(AdEventPump pump) => this.pump = pump;

    public event EventHandler<AdEventArgs>? AdLoaded;
    public event EventHandler<AdEventArgs>? AdLoadFailed;
    public event EventHandler<AdEventArgs>? VideoStarted;
    public event EventHandler<AdEventArgs>? VideoEnded;
    public event EventHandler<AdEventArgs>? VideoPlayFailed;
    public event EventHandler<AdEventArgs>? AdClicked;
    public event EventHandler<AdEventArgs>? RewardReached;
    public event EventHandler<AdEventArgs>? VideoClosed;

    internal enum Kind
    {
        Loaded,
        LoadFailed,
        Started,
        Ended,
        PlayFailed,
        Clicked,
        Reward,
        Closed,
    }

    public void Subscribe(IRewardedVideoListener listener)
    {
        AdLoaded += listener.onAdLoad;
        AdLoadFailed += listener.onAdLoadFail;
        VideoStarted += listener.onAdVideoStartEvent;
        VideoEnded += listener.onAdVideoEndEvent;
        VideoPlayFailed += listener.onAdVideoPlayFail;
        AdClicked += listener.onAdClick;
        RewardReached += listener.onReward;
        VideoClosed += listener.onAdVideoClosedEvent;
    }

    public void Unsubscribe(IRewardedVideoListener listener)
    {
        AdLoaded -= listener.onAdLoad;
        AdLoadFailed -= listener.onAdLoadFail;
        VideoStarted -= listener.onAdVideoStartEvent;
        VideoEnded -= listener.onAdVideoEndEvent;
        VideoPlayFailed -= listener.onAdVideoPlayFail;
        AdClicked -= listener.onAdClick;
        RewardReached -= listener.onReward;
        VideoClosed -= listener.onAdVideoClosedEvent;
    }

    // The listeners are read on delivery, so one that left in the meantime (a destroyed advert object) is not called.
    internal void Raise(Kind kind, object sender, AdEventArgs args) => pump.Post(() => Handlers(kind)?.Invoke(sender, args));

    private EventHandler<AdEventArgs>? Handlers(Kind kind) => kind switch
    {
        Kind.Loaded => AdLoaded,
        Kind.LoadFailed => AdLoadFailed,
        Kind.Started => VideoStarted,
        Kind.Ended => VideoEnded,
        Kind.PlayFailed => VideoPlayFailed,
        Kind.Clicked => AdClicked,
        Kind.Reward => RewardReached,
        _ => VideoClosed,
    };
}
