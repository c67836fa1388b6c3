using System.Text.RegularExpressions;
using Vorthane.Engine;

namespace Vorthane.Services.Advertising;

/// <summary>
/// The game's own small advertising network, standing where a platform's advertising package would: initialised with the
/// application's id and key, it keeps rewarded videos loaded for the placements it is given and reports every step of a
/// show as an event from its own worker, off the frame loop. One network per running game.
/// </summary>
public sealed partial class AdSdk
{
    public const string NetworkName = "Vorthane 水墨广告";

    private int shows;

    private AdSdk(GameHost host)
    {
        Pump = new AdEventPump(host);
        AutoRewardedVideo = new AutoRewardedVideo(this);
        RewardedVideo = new RewardedVideo(this);
    }

    /// <summary>The network of the running game.</summary>
    public static AdSdk Current
    {
        get
        {
            var host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
            return host.Local(static h => new AdSdk(h));
        }
    }

    /// <summary>The client that loads rewarded videos by itself and shows them.</summary>
    public AutoRewardedVideo AutoRewardedVideo { get; }

    /// <summary>The client that loads a rewarded video only when asked and shows it.</summary>
    public RewardedVideo RewardedVideo { get; }

    /// <summary>The overlay that plays both clients' videos; it attaches itself when it wakes.</summary>
    public AdVideoOverlay? Presenter { get; internal set; }

    /// <summary>Whether the network writes its own chatter to the developer log.</summary>
    public bool DebugLog { get; private set; } = true;

    public bool Initialized { get; private set; }

    /// <summary>True when the id and key had the network's form; videos load only then.</summary>
    public bool CredentialsAccepted { get; private set; }

    internal AdEventPump Pump { get; }

    public static void SetLogDebug(bool on) => Current.DebugLog = on;

    /// <summary>Starts the network for one application. The key is checked for its form and kept nowhere else.</summary>
    public static void InitSDK(string appId, string appKey)
    {
        var sdk = Current;
        sdk.Initialized = true;
        sdk.CredentialsAccepted = AppIdForm().IsMatch(appId ?? "") && AppKeyForm().IsMatch(appKey ?? "");
        if (!sdk.CredentialsAccepted) Log.Error("广告网络拒绝了应用标识或密钥（格式不对），广告不会加载");
        else sdk.Debug("广告网络已初始化，应用：" + appId);
    }

    /// <summary>Waits until every event raised so far has been delivered to its listeners.</summary>
    public bool WaitForEvents(TimeSpan timeout) => Pump.WaitIdle(timeout);

    /// <summary>Moves both clients' load clocks on by <paramref name="seconds"/> of real time (the overlay calls this every frame).</summary>
    internal void Tick(float seconds)
    {
        AutoRewardedVideo.Tick(seconds);
        RewardedVideo.Tick(seconds);
    }

    /// <summary>Numbers the shows of both clients in one series.</summary>
    internal int CountShow() => ++shows;

    internal void Debug(string line)
    {
        if (DebugLog) Log.Info("[广告网络] " + line);
    }

    internal static bool IsPlacementId(string id) => AppIdForm().IsMatch(id);

    [GeneratedRegex("^[0-9a-f]{14}$")]
    private static partial Regex AppIdForm();

    [GeneratedRegex("^[0-9a-f]{33}$")]
    private static partial Regex AppKeyForm();
}
