using System.Globalization;
using Newtonsoft.Json;
using Vorthane.Engine;
using Vorthane.Services.Advertising;

namespace Vorthane.Services;

/// <summary>
/// Every reward earned by watching a video goes through here: <see cref="PlayAd"/> takes the action that grants it, and
/// the action runs on the frame loop only after the video was watched to its reward point and closed. The network's
/// events arrive on its own worker; they touch only the reward flag, the cool-down time and the queue of actions.
/// </summary>
public class Ads : SceneComponent, IRewardedVideoListener
{
    /// <summary>Seconds after a rewarded view during which no new video is shown.</summary>
    public const int CD = 2;

    private AdHandOver handOver = null!;
    private AutoRewardedVideo? client;
    private Action? callBack;

    /// <summary>The live advert object; null until one wakes and after it is destroyed.</summary>
    public static Ads? instance => InstanceSlot<Ads>.OfCurrent?.Value;

    public static string REWARD_VIDEO_AD_PLACEMENT_ID => AdSettings.Current.PlacementId;
    public static string AD_APP_ID => AdSettings.Current.AppId;
    public static string AD_APP_KEY => AdSettings.Current.AppKey;

    /// <summary>Real time of the last rewarded close; 0 means never.</summary>
    public static double rewardTime => HandOver.RewardTime;

    /// <summary>Set when the reward point of the video on screen was reached; taken by its close.</summary>
    public static bool canReward => HandOver.CanReward;

    /// <summary>Success actions waiting for the next frame.</summary>
    public static int PendingCallbacks => HandOver.PendingCallbacks;

    private static AdHandOver HandOver => AdHandOver.For(GameHost.Current ?? throw new InvalidOperationException("No game host is running."));

    /// <summary>Plays a rewarded video; <paramref name="success"/> runs on a later frame once it was watched and closed. The other three are never called.</summary>
    public static void PlayAd(Action? success, Action? error = null, Action? invalid = null, Action? onClosed = null)
    {
        _ = error;
        _ = invalid;
        _ = onClosed;
        var ads = instance;
        if (ads is null)
        {
            Log.Error("广告未初始化，无法播放");
            return;
        }
        var since = ads.handOver.Now - ads.handOver.RewardTime;
        if (ads.handOver.RewardTime > 0 && since < CD)
        {
            var left = CD - (int)Math.Floor(since);
            Log.Error(string.Format(CultureInfo.InvariantCulture, "cd中,请{0}秒后再试", left));
            return;
        }
        if (ads.isReady())
        {
            ads.showAutoAd(success);
            return;
        }
        Log.Error("广告加载中，请稍后再试");
    }

    public bool isReady() => client?.AutoLoadAdReady(REWARD_VIDEO_AD_PLACEMENT_ID) ?? false;

    public void showAutoAd(Action? action)
    {
        Volatile.Write(ref callBack, action);
        client?.ShowAutoAd(REWARD_VIDEO_AD_PLACEMENT_ID);
    }

    public void DoCallback(Action? action)
    {
        if (action is null) return;
        handOver.CallbackPosted();
        handOver.Host.Post(() =>
        {
            handOver.CallbackRan();
            Log.Info("广告回调:" + Describe(action));
            action();
        });
    }

    protected override void Awake()
    {
        handOver = AdHandOver.For(Host);
        var slot = InstanceSlot<Ads>.Of(Host);
        if (slot.Value is not null)
        {
            Log.Info("广告已经初始化");
            return;
        }
        Log.Info("初始化广告");
        slot.Value = this;
        InitSDK();
    }

    public void InitSDK()
    {
        AdSdk.SetLogDebug(false);
        AdSdk.InitSDK(AD_APP_ID, AD_APP_KEY);
        addAutoLoadAdPlacementID();
    }

    public void addAutoLoadAdPlacementID()
    {
        Log.Info("LoadReward");
        client = AdSdk.Current.AutoRewardedVideo;
        client.Events.Subscribe(this);
        client.AddAutoLoadAdPlacementID([REWARD_VIDEO_AD_PLACEMENT_ID]);
    }

    protected override void OnDestroy()
    {
        var slot = InstanceSlot<Ads>.Of(Host);
        if (!ReferenceEquals(slot.Value, this)) return;
        Log.Info("清除广告");
        client?.Events.Unsubscribe(this);
        handOver.CanReward = false;
        slot.Value = null;
    }

    public void onAdLoad(object? sender, AdEventArgs e) => Note("广告加载完成：" + e.PlacementId);

    public void onAdLoadFail(object? sender, AdEventArgs e)
    {
    }

    public void onAdVideoStartEvent(object? sender, AdEventArgs e) =>
        Note("广告开始播放：" + JsonConvert.SerializeObject(e.CallbackInfo?.ToJsonDictionary()));

    public void onAdVideoEndEvent(object? sender, AdEventArgs e) => Note("广告播放结束");

    public void onAdVideoPlayFail(object? sender, AdEventArgs e) => Note("广告播放失败：" + e.ErrorMessage);

    public void onAdClick(object? sender, AdEventArgs e) => Note("广告被点击：" + e.PlacementId);

    public void onReward(object? sender, AdEventArgs e)
    {
        Note("广告奖励点已到");
        handOver.CanReward = true;
    }

    public void onAdVideoClosedEvent(object? sender, AdEventArgs e)
    {
        Note("广告关闭");
        if (!handOver.TakeReward()) return;
        handOver.RewardTime = handOver.Now;
        // The action is handed over once: a stray second close of the same show grants nothing more.
        DoCallback(Interlocked.Exchange(ref callBack, null));
    }

    // Events arrive on the network's worker; their lines reach the log on the next frame, in order.
    private void Note(string line) => handOver.Host.Post(() => Log.Info(line));

    private static string Describe(Action action) => (action.Method.DeclaringType?.Name ?? "?") + "." + action.Method.Name;
}
