using System.Collections;
using Vorthane.Engine;
using Vorthane.Services.Advertising;
using Vorthane.Services.Platform;

namespace Vorthane.Services.Tracking;

/// <summary>
/// Reports the application's start to the log service once per run, without waiting for or reading the answer, and
/// offers a hand-driven way to load and show a rewarded video. It grants no rewards.
/// </summary>
public sealed class AdTrackScript : SceneComponent
{
    public const string LogStore = "dau";

    private bool subscribed;

    public static string REWARD_VIDEO_AD_PLACEMENT_ID => AdSettings.Current.PlacementId;
    public static string AD_APP_ID => AdSettings.Current.AppId;
    public static string AD_APP_KEY => AdSettings.Current.AppKey;

    protected override void Start() => InitSDK();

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

    public void LoadRewardAD()
    {
        Log.Info("LoadReward");
        var client = AdSdk.Current.AutoRewardedVideo;
        if (!subscribed)
        {
            subscribed = true;
            client.AdLoaded += onAdLoad;
            client.AdLoadFailed += onAdLoadFail;
            client.VideoClosed += onAdVideoClosedEvent;
        }
        client.AddAutoLoadAdPlacementID([REWARD_VIDEO_AD_PLACEMENT_ID]);
    }

    public void ShowRewardAD()
    {
        Log.Info("ShowReward");
        var client = AdSdk.Current.AutoRewardedVideo;
        if (client.AutoLoadAdReady(REWARD_VIDEO_AD_PLACEMENT_ID)) client.ShowAutoAd(REWARD_VIDEO_AD_PLACEMENT_ID);
        else Log.Info("ad not ready, check your log");
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        var client = AdSdk.Current.AutoRewardedVideo;
        client.AdLoaded -= onAdLoad;
        client.AdLoadFailed -= onAdLoadFail;
        client.VideoClosed -= onAdVideoClosedEvent;
    }

    // The network raises these on its own worker; the log takes lines from any thread through the frame loop.
    private void onAdLoad(object? sender, AdEventArgs e) => Host.Post(() => Log.Info("Developer callback onAdLoad :" + e.PlacementId));

    private void onAdLoadFail(object? sender, AdEventArgs e) =>
        Host.Post(() => Log.Info("Developer callback onAdLoadFail :" + e.PlacementId + "--erg.code:" + e.ErrorCode + "--msg:" + e.ErrorMessage));

    private void onAdVideoClosedEvent(object? sender, AdEventArgs e) => Host.Post(() => Log.Info("Developer callback onAdVideoClosedEvent :" + e.PlacementId));

    /// <summary>Whether this run has reported its start.</summary>
    private sealed class StartReported
    {
        public bool Done;
    }
}
