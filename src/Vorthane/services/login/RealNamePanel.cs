using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services.Platform;

namespace Vorthane.Services.Login;

/// <summary>
/// The compliance module's real-name form: a name and the identity number. Sending answers the verdict; closing the
/// form is the "closed" verdict and switching the account the "switch" verdict, both of which sign the account out.
/// </summary>
public sealed class RealNamePanel : SceneComponent
{
    public InputField? RealName;
    public InputField? IdNumber;
    public Text? Message;
    public Button? SubmitButton;

    public bool Busy { get; private set; }

    public void Open()
    {
        Owner.SetActive(true);
        Show("");
    }

    public void Close()
    {
        IdNumber?.SetTextWithoutNotify("");
        SetBusy(false);
        Owner.SetActive(false);
    }

    public void SubmitMain()
    {
        if (Busy) return;
        var name = RealName?.Text.Trim() ?? "";
        var number = IdNumber?.Text.Trim() ?? "";
        if (name.Length == 0 || number.Length == 0)
        {
            Show("请填写姓名和身份证号");
            return;
        }
        SetBusy(true);
        Show("正在认证…");
        GameSDKManager.Instance.SubmitRealName(name, number, reason =>
        {
            if (IsDestroyed) return;
            SetBusy(false);
            Show(reason);
        });
    }

    /// <summary>A verdict came: the form's work is done.</summary>
    public void Answered() => Close();

    public void CloseMain()
    {
        Close();
        GameSDKManager.Instance.ComplianceCallback(ComplianceCodes.RealNameClosed, "实名认证已关闭");
    }

    public void SwitchAccountMain()
    {
        Close();
        GameSDKManager.Instance.ComplianceCallback(ComplianceCodes.SwitchAccount, "切换账号");
    }

    private void SetBusy(bool busy)
    {
        Busy = busy;
        if (SubmitButton is not null) SubmitButton.Interactable = !busy;
    }

    private void Show(string text)
    {
        if (Message is not null) Message.Content = text;
    }
}
