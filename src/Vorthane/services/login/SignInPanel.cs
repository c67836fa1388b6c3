using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services.Platform;

namespace Vorthane.Services.Login;

/// <summary>
/// The sign-in panel: account name and password, sign in or register. The buttons wait while a request runs; the
/// password leaves the field only for the request and is cleared when the panel closes.
/// </summary>
public sealed class SignInPanel : SceneComponent
{
    public InputField? AccountName;
    public InputField? Password;
    public Text? Message;
    public Button? SignInButton;
    public Button? RegisterButton;
    public LoginScene? Scene;

    public bool Busy { get; private set; }

    /// <summary>Heard once per sign-in attempt with its outcome (an account, or the reason).</summary>
    public event Action<StoreAccount?, string?>? Completed;

    public void Open()
    {
        Owner.SetActive(true);
        Show("");
    }

    public void Close()
    {
        Password?.SetTextWithoutNotify("");
        Owner.SetActive(false);
    }

    public void SignInMain() => Send(register: false);

    public void RegisterMain() => Send(register: true);

    private void Send(bool register)
    {
        if (Busy) return;
        var name = AccountName?.Text.Trim() ?? "";
        var password = Password?.Text ?? "";
        if (name.Length == 0 || password.Length == 0)
        {
            Show("请输入账号和密码");
            return;
        }
        SetBusy(true);
        Show(register ? "正在注册…" : "正在登录…");
        var sdk = StoreLoginSdk.Current;
        (register ? sdk.RegisterAsync(name, password) : sdk.SignInAsync(name, password)).OnFrame(r =>
        {
            if (IsDestroyed) return;
            SetBusy(false);
            Show(r.Account is null ? r.Failure ?? "登录失败" : "");
            Scene?.SignedIn(r.Account, r.Failure);
            Completed?.Invoke(r.Account, r.Failure);
        });
    }

    private void SetBusy(bool busy)
    {
        Busy = busy;
        if (SignInButton is not null) SignInButton.Interactable = !busy;
        if (RegisterButton is not null) RegisterButton.Interactable = !busy;
    }

    private void Show(string text)
    {
        if (Message is not null) Message.Content = text;
    }
}
