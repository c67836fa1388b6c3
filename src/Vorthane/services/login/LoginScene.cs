using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services.Platform;

namespace Vorthane.Services.Login;

/// <summary>
/// The login scene's flow: the login button while nobody is signed in, the enter button once an account is present,
/// the compliance panels on top, and the hub once compliance has passed. Platform answers arrive on later frames.
/// </summary>
public sealed class LoginScene : SceneComponent
{
    public SceneObject? LoginButton;
    public SceneObject? EnterGameButton;
    public SceneObject? AgeRangeRestrictTip;
    public SceneObject? NetworkOrClientError;
    public SceneObject? JinDuTiao;
    public SignInPanel? SignIn;
    public RealNamePanel? RealName;
    public SceneLoader? Loader;

    private GameSDKManager Manager => GameSDKManager.Instance;

    protected override void Start()
    {
        var manager = Manager;
        manager.InitSDK();
        manager.RegisterListener(HandleAntiAddictionError);
        manager.RegisterSignedOutListener(SignedOut);
        manager.ShowRealNameForm = () => RealName?.Open();
        manager.HideRealNameForm = () => RealName?.Answered();
        // A remembered account shows the enter button at once; the service's answer confirms or withdraws it. Without one
        // the login button waits for that answer too, so it never flashes up before the enter button.
        if (manager.Sdk.HasRememberedAccount) SwitchLoginState(true);
        manager.Sdk.GetCurrentAccountAsync().OnFrame(r =>
        {
            if (IsDestroyed) return;
            if (r.Failure is not null) Log.Info("本地无有效用户信息");
            SwitchLoginState(r.Account is not null);
            if (r.Account is not null && !Manager.hasCheckedCompliance) Checked(r.Account);
        });
    }

    protected override void OnDestroy()
    {
        Manager.UnregisterListener(HandleAntiAddictionError);
        Manager.UnregisterSignedOutListener(SignedOut);
        Manager.ShowRealNameForm = null;
        Manager.HideRealNameForm = null;
    }

    /// <summary>The login button: the sign-in panel, whose confirm signs in (or registers) with the account name and password.</summary>
    public void OnLoginButtonClick() => SignIn?.Open();

    /// <summary>The sign-in panel's answer: signed in, or its reason (shown in the panel, logged without the password).</summary>
    public void SignedIn(StoreAccount? account, string? failure)
    {
        if (account is null)
        {
            Log.Info("用户登录取消或错误 :" + failure);
            return;
        }
        SignIn?.Close();
        SwitchLoginState(true);
        StartCheckCompliance();
    }

    public void StartCheckCompliance() => Manager.Sdk.GetCurrentAccountAsync().OnFrame(r =>
    {
        if (IsDestroyed) return;
        if (r.Failure is not null)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "获取 account 信息出现异常：{0}", r.Failure));
            HandleAntiAddictionError(GameSDKManager.EVENT_TYPE_NETWORK_ERROR);
            return;
        }
        if (r.Account is null)
        {
            Manager.Sdk.SignOut();
            SwitchLoginState(false);
            return;
        }
        Checked(r.Account);
    });

    private void Checked(StoreAccount account)
    {
        if (DataManager.Instance is { } data) data.id = account.UnionId;
        Log.Info("登录账号：" + account.UnionId);
        Manager.StartCheckCompliance(account.UnionId);
    }

    public void SwitchLoginState(bool logged)
    {
        EnterGameButton?.SetActive(logged);
        LoginButton?.SetActive(!logged);
    }

    /// <summary>The enter button: the hub loads only once compliance has passed for the signed-in account.</summary>
    public void GameStartMain()
    {
        if (!Manager.hasCheckedCompliance)
        {
            Log.Info("实名认证尚未通过，暂不能进入游戏");
            if (!Manager.IsChecking) StartCheckCompliance();
            return;
        }
        EnterGameButton?.SetActive(false);
        JinDuTiao?.SetActive(true);
        Loader?.LoadScene(Scenes.HubScene.Name);
    }

    public void OnSwitchAccount()
    {
        Manager.SignOut();
        SwitchLoginState(false);
    }

    public void OnSwitchAccountForRestrict()
    {
        OnSwitchAccount();
        AgeRangeRestrictTip?.SetActive(false);
    }

    public void OnExit() => Engine.Platform.Quit();

    public void OnRetryAntiaddiction()
    {
        NetworkOrClientError?.SetActive(false);
        StartCheckCompliance();
    }

    public void HandleAntiAddictionError(int type)
    {
        if (type == GameSDKManager.EVENT_TYPE_NETWORK_ERROR) NetworkOrClientError?.SetActive(true);
        else if (type == GameSDKManager.EVENT_TYPE_AGE_RESTRICT) AgeRangeRestrictTip?.SetActive(true);
    }

    public void tuichu() => Manager.SignOut();

    private void SignedOut()
    {
        RealName?.Close();
        SwitchLoginState(false);
    }
}
