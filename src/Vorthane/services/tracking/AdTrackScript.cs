using System.Collections;
using Newtonsoft.Json;
using Vorthane.Engine;
using Vorthane.Services.Advertising;
using Vorthane.Services.Platform;

namespace Vorthane.Services.Tracking;

/// <summary>
/// Reports the application's start to the log service once per run, without waiting for or reading the answer, and
/// offers a hand-driven way to load and show a rewarded video through the network's non-automatic client, from buttons
/// of the scene (the developer panel's). It grants no rewards.
/// </summary>
public sealed class AdTrackScript : SceneComponent, IRewardedVideoListener
{
    public const string LogStore = "dau";

    /// <summary>The scene's start-up binding: whether the first frame runs <see cref="InitSDK"/> (the login scene's does).</summary>
    public bool InitOnStart = true;

    private bool subscribed;

    public static string REWARD_VIDEO_AD_PLACEMENT_ID => AdSettings.Current.PlacementId;
    public static string AD_APP_ID => AdSettings.Current.AppId;
    public static string AD_APP_KEY => AdSettings.Current.AppKey;

    protected override void Start()
    {
        if (InitOnStart) InitSDK();
    }

    public void InitSDK()
    {
        AdSdk.SetLogDebug(false);
        if (!AdSdk.Current.Initialized) AdSdk.InitSDK(AD_APP_ID, AD_APP_KEY);
        // One start event per run, however often the login scene is built.
        var sent = Host.Local<StartReported>();
        if (sent.Done) return;
        sent.Done = true;
        StartSequence(SendData(TrackingPath(Host.Platform.DeviceId, Host.Platform.ApplicationId, Host.Platform.ApplicationName)));
    }

    /// <summary>The request's path and query below the log service's endpoint.</summary>
    public static string TrackingPath(string deviceId, string packageName, string appName) =>
        "logstores/" + LogStore + "/track?APIVersion=0.6.0&" + string.Join("&",
            "account_id=" + Uri.EscapeDataString(deviceId),
            "package_name=" + Uri.EscapeDataString(packageName),
            "app_name=" + Uri.EscapeDataString(appName),
            "event=start");

    /// <summary>Sends the GET and waits for it to end; the outcome is neither read nor retried.</summary>
    public IEnumerator SendData(string url)
    {
        var request = PlatformConnection.Current.GetAsync(PlatformSettings.Current.TrackingEndpoint, url);
        yield return Wait.Until(() => request.IsCompleted);
    }

    /// <summary>Subscribes the handlers the first time only, then asks for the placement's video.</summary>
    public void LoadRewardAD()
    {
        Log.Info("LoadReward");
        var client = Client();
        if (!subscribed)
        {
            subscribed = true;
            client.Events.Subscribe(this);
        }
        client.LoadAd(REWARD_VIDEO_AD_PLACEMENT_ID, new Dictionary<string, object>());
    }

    public void ShowRewardAD()
    {
        Log.Info("ShowReward");
        var client = Client();
        if (client.HasAdReady(REWARD_VIDEO_AD_PLACEMENT_ID)) client.ShowAd(REWARD_VIDEO_AD_PLACEMENT_ID);
        else Log.Info("ad not ready, check your log");
    }

    protected override void OnDestroy()
    {
        if (subscribed) Client().Events.Unsubscribe(this);
    }

    // The network raises these on its own worker; each line reaches the log through the frame loop, in order.
    public void onAdLoad(object? sender, AdEventArgs e) => Note(nameof(onAdLoad), e);

    public void onAdLoadFail(object? sender, AdEventArgs e) => Note(nameof(onAdLoadFail), e, "--erg.code:" + e.ErrorCode + "--msg:" + e.ErrorMessage);

    public void onAdVideoStartEvent(object? sender, AdEventArgs e) =>
        Note(nameof(onAdVideoStartEvent), e, "--info:" + JsonConvert.SerializeObject(e.CallbackInfo?.ToJsonDictionary()));

    public void onAdVideoEndEvent(object? sender, AdEventArgs e) => Note(nameof(onAdVideoEndEvent), e);

    public void onAdVideoPlayFail(object? sender, AdEventArgs e) => Note(nameof(onAdVideoPlayFail), e, "--erg.code:" + e.ErrorCode + "--msg:" + e.ErrorMessage);

    public void onAdClick(object? sender, AdEventArgs e) => Note(nameof(onAdClick), e);

    public void onReward(object? sender, AdEventArgs e) => Note(nameof(onReward), e);

    /// <summary>Logs the close and loads the placement again, so the next show has a video; no reward is granted.</summary>
    public void onAdVideoClosedEvent(object? sender, AdEventArgs e)
    {
        Note(nameof(onAdVideoClosedEvent), e);
        Host.Post(() => Client().LoadAd(e.PlacementId, new Dictionary<string, object>()));
    }

    private void Note(string handler, AdEventArgs e, string details = "")
    {
        var line = "Developer callback " + handler + " :" + e.PlacementId + details;
        Host.Post(() => Log.Info(line));
    }

    private RewardedVideo Client() => AdSdk.Current.RewardedVideo;

    /// <summary>Whether this run has reported its start.</summary>
    private sealed class StartReported
    {
        public bool Done;
    }
}
