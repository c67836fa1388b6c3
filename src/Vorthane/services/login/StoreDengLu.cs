using Vorthane.Engine;
using Vorthane.Services.Platform;

namespace Vorthane.Services.Login;

/// <summary>
/// A second, simpler sign-in component over the same store platform: it signs in through the platform's sign-in panel
/// and only logs what happened. Which sign-in component the buttons use is the scene's choice; the login scene uses
/// <see cref="LoginScene"/>.
/// </summary>
public sealed class StoreDengLu : SceneComponent
{
    public SignInPanel? Panel;
    private bool listening;

    protected override void Awake()
    {
        GameSDKManager.Instance.InitSDK();
        Log.Info("商店登录初始化：地区 中国，语言 简体中文");
    }

    public void DengLuMain() => LoginWithStore();

    public void LoginWithStore()
    {
        if (Panel is null)
        {
            Log.Info("登录过程中出现异常: 没有登录面板");
            return;
        }
        if (!listening)
        {
            listening = true;
            Panel.Completed += Outcome;
        }
        Panel.Open();
    }

    public void CheckLoginStatus() => StoreLoginSdk.Current.GetCurrentAccountAsync().OnFrame(r =>
    {
        if (IsDestroyed) return;
        if (r.Failure is not null)
        {
            Log.Info("获取用户信息失败: " + r.Failure);
            return;
        }
        Log.Info("获取的账户信息: " + (r.Account?.UnionId ?? "无"));
        if (r.Account is not null)
        {
            Log.Info("用户已登录: " + r.Account.UnionId);
            return;
        }
        Log.Info("用户未登录，开始登录流程...");
        LoginWithStore();
    });

    public void TuiChuDengLu() => GameSDKManager.Instance.SignOut();

    protected override void OnDestroy()
    {
        if (listening && Panel is not null) Panel.Completed -= Outcome;
    }

    private void Outcome(StoreAccount? account, string? failure) =>
        Log.Info(account is not null ? "登录成功: " + account.UnionId : "登录失败: " + failure);
}
