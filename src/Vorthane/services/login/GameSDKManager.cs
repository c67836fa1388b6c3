using Vorthane.Engine;
using Vorthane.Services.Platform;

namespace Vorthane.Services.Login;

/// <summary>
/// The store platform's sign-in and its compliance module for the game: starts the check for an account and turns the
/// verdicts into the game's reactions. One per running game, so a verdict that passed stays passed for the whole run.
/// </summary>
public sealed class GameSDKManager
{
    public const int EVENT_TYPE_AGE_RESTRICT = 1;
    public const int EVENT_TYPE_NETWORK_ERROR = 2;

    public readonly List<Action<int>> restrictActionList = [];
    private readonly List<Action> signedOutListeners = [];
    private bool initialised;
    private int checkRun;

    public static GameSDKManager Instance =>
        (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).Local<GameSDKManager>();

    public string clientId => PlatformSettings.Current.ClientId;

    /// <summary>The client token is a secret: only the sign-in layer sees it, nothing logs it.</summary>
    public string clientToken => PlatformSettings.Current.ClientToken;

    /// <summary>True once the compliance check has passed for the current account.</summary>
    public bool hasCheckedCompliance { get; private set; }

    /// <summary>True while a check waits for the service or for the player's real-name form.</summary>
    public bool IsChecking { get; private set; }

    /// <summary>Opens the game's real-name form; set by the login scene that owns it.</summary>
    public Action? ShowRealNameForm { get; set; }

    /// <summary>Closes the real-name form when a verdict arrives.</summary>
    public Action? HideRealNameForm { get; set; }

    public StoreLoginSdk Sdk => StoreLoginSdk.Current;

    public void InitSDK()
    {
        if (initialised) return;
        initialised = true;
        Log.Info("登录服务初始化，客户端：" + clientId);
    }

    public void RegisterListener(Action<int> action)
    {
        restrictActionList.Add(action);
        Log.Info("register anit ui");
    }

    public void UnregisterListener(Action<int> action) => restrictActionList.Remove(action);

    /// <summary>Heard when a verdict signs the account out, so the login button can come back.</summary>
    public void RegisterSignedOutListener(Action action) => signedOutListeners.Add(action);

    public void UnregisterSignedOutListener(Action action) => signedOutListeners.Remove(action);

    public void StartCheckCompliance(string userIdentifier)
    {
        _ = userIdentifier; // the session names the account; the identifier is the one the caller just read from it
        hasCheckedCompliance = false;
        IsChecking = true;
        var run = ++checkRun;
        Sdk.CheckComplianceAsync().OnFrame(r =>
        {
            if (run != checkRun) return; // an older check, overtaken by a sign-out or a retry
            if (r.Code == Platform.ComplianceCodes.RealNameRequired && ShowRealNameForm is { } show) show();
            else if (r.Code is { } code) ComplianceCallback(code, r.Message);
            else NetworkFailed(r.Message);
        });
    }

    /// <summary>The real-name form was sent: the answer is the verdict, or the reason the form shows.</summary>
    public void SubmitRealName(string name, string idNumber, Action<string> refused)
    {
        var run = checkRun;
        Sdk.SubmitRealNameAsync(name, idNumber).OnFrame(r =>
        {
            if (run != checkRun) return;
            if (r.Code is { } code) ComplianceCallback(code, r.Message);
            else refused(r.Message);
        });
    }

    public void ComplianceCallback(int code, string message)
    {
        HideRealNameForm?.Invoke();
        switch (code)
        {
            case Platform.ComplianceCodes.Passed:
                IsChecking = false;
                hasCheckedCompliance = true;
                Log.Info("实名认证通过");
                break;
            case Platform.ComplianceCodes.Exit or Platform.ComplianceCodes.SwitchAccount or Platform.ComplianceCodes.RealNameClosed:
                IsChecking = false;
                SignOut();
                break;
            case Platform.ComplianceCodes.AgeRestricted:
                IsChecking = false;
                foreach (var a in restrictActionList.ToList()) a(EVENT_TYPE_AGE_RESTRICT);
                break;
            case Platform.ComplianceCodes.NetworkError:
                break;
            default:
                Log.Info("其他可选回调");
                break;
        }
        _ = message;
    }

    /// <summary>Signs the account out and leaves the compliance module; the login button comes back.</summary>
    public void SignOut()
    {
        checkRun++;
        IsChecking = false;
        hasCheckedCompliance = false;
        Sdk.SignOut();
        foreach (var a in signedOutListeners.ToList()) a();
    }

    private void NetworkFailed(string why)
    {
        IsChecking = false;
        Log.Info("实名认证请求失败：" + why);
        foreach (var a in restrictActionList.ToList()) a(EVENT_TYPE_NETWORK_ERROR);
    }
}
