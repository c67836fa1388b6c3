/*
 * Creates the account panels of the login canvas and stores them on the login flow. Build calls
 * one helper per kind of panel, and the two forms get their text boxes from Field. Button actions
 * are methods of the flow or of the component on the panel's own root, so that object has to exist
 * before its buttons are made. The panels' roots are left inactive at the end, so nothing shows
 * until other code activates one.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services.Login;
using Vorthane.UI;
using LoginFlow = Vorthane.Services.Login.LoginScene;

namespace Vorthane.Scenes;

/// <summary>
/// The login scene's account panels: sign-in, the real-name form, the minors' notice and the network error. Objects under
/// the canvas: "SignIn", "RealName", "AgeRangeRestrictTip", "NetworkOrClientError", each a panel with its "Card/Body".
/// </summary>
public static class LoginPanelsBuilder
{
    /// <summary>
    /// The flow must already be a component with its handlers available: they are bound here as
    /// button actions, and the finished panels are written back to its fields.
    /// </summary>
    public static void Build(SceneObject canvas, LoginFlow flow)
    {
        flow.SignIn = BuildSignIn(canvas, flow);
        flow.RealName = BuildRealName(canvas);
        // Closing this notice runs the same action as its left button, so dismissing it counts as
        // switching account and cannot leave the restricted account on screen with no choice made.
        flow.AgeRangeRestrictTip = BuildNotice(canvas, "AgeRangeRestrictTip", "健康游戏提示",
            "根据国家相关规定，未成年人仅可在周五、周六、周日和法定节假日的20时至21时进行游戏。",
            ("切换账号", flow.OnSwitchAccountForRestrict), ("退出游戏", flow.OnExit), flow.OnSwitchAccountForRestrict);
        // Unlike the age notice, this one passes no close action: the choices given here are to
        // retry or to exit.
        var network = BuildNotice(canvas, "NetworkOrClientError", "网络异常", "网络连接失败，请检查网络后重试。",
            ("重试", flow.OnRetryAntiaddiction), ("退出游戏", flow.OnExit), null);
        flow.NetworkOrClientError = network;
    }

    private static SignInPanel BuildSignIn(SceneObject canvas, LoginFlow flow)
    {
        var parts = Ui.Panel(canvas, "SignIn", "账号登录", 1040, 1120);
        var panel = parts.Root.AddComponent<SignInPanel>();
        // The panel needs the flow as a back reference; the real-name panel is built without one.
        panel.Scene = flow;
        panel.AccountName = Field(parts.Body, "AccountName", "账号", 160, "请输入账号", 32, null);
        panel.Password = Field(parts.Body, "Password", "密码", 360, "请输入密码", 64, '*');
        panel.Message = Ui.Label(parts.Body, "Message", "", 0, 520, 928, 120, Ui.SmallSize, Palette.Cinnabar, TextAnchor.MiddleCenter);
        // The two buttons share the 928 width of the labels: 24 to 424 and 504 to 904, which
        // leaves 24 at both edges and 80 between them.
        panel.SignInButton = Ui.Button(parts.Body, "SignInButton", "登录", 504, 700, 400, 150, ButtonStyle.Jade, panel.SignInMain);
        panel.RegisterButton = Ui.Button(parts.Body, "RegisterButton", "注册新账号", 24, 700, 400, 150, ButtonStyle.Grey, panel.RegisterMain);
        Ui.Label(parts.Body, "Hint", "没有账号？填好账号和密码后点“注册新账号”", 0, 870, 928, 80, Ui.SmallSize, Palette.Ink.WithAlpha(0.7f), TextAnchor.MiddleCenter);
        parts.Root.SetActive(false);
        return panel;
    }

    private static RealNamePanel BuildRealName(SceneObject canvas)
    {
        // The close action is needed before the component exists, because the component is added
        // to the root that Ui.Panel returns. The lambda captures the variable, not its value, so a
        // later click sees the component assigned below; until then the null check makes it do
        // nothing.
        RealNamePanel? panel = null;
        var parts = Ui.Panel(canvas, "RealName", "实名认证", 1040, 1220, () => panel?.CloseMain());
        panel = parts.Root.AddComponent<RealNamePanel>();
        Ui.Label(parts.Body, "Notice", "根据国家规定，游戏用户需使用有效身份证件进行实名认证。", 0, 40, 928, 110, Ui.SmallSize, Palette.Ink, TextAnchor.MiddleCenter);
        panel.RealName = Field(parts.Body, "Name", "姓名", 220, "请输入真实姓名", 20, null);
        panel.IdNumber = Field(parts.Body, "IdNumber", "身份证", 420, "请输入18位身份证号", 18, null);
        panel.Message = Ui.Label(parts.Body, "Message", "", 0, 580, 928, 120, Ui.SmallSize, Palette.Cinnabar, TextAnchor.MiddleCenter);
        panel.SubmitButton = Ui.Button(parts.Body, "SubmitButton", "提交认证", 504, 760, 400, 150, ButtonStyle.Jade, panel.SubmitMain);
        Ui.Button(parts.Body, "SwitchAccount", "切换账号", 24, 760, 400, 150, ButtonStyle.Grey, panel.SwitchAccountMain);
        parts.Root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Shared by the age and network notices. The left choice is grey and the right one jade, so
    /// the order of the arguments decides which stands out. It returns the bare root, since these
    /// notices have no component of their own.
    /// </summary>
    private static SceneObject BuildNotice(SceneObject canvas, string name, string title, string text,
        (string Label, Action Act) left, (string Label, Action Act) right, Action? onClose)
    {
        var parts = Ui.Panel(canvas, name, title, 1000, 900, onClose);
        Ui.Label(parts.Body, "Text", text, 24, 60, 840, 360, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Button(parts.Body, "Left", left.Label, 24, 500, 400, 150, ButtonStyle.Grey, left.Act);
        Ui.Button(parts.Body, "Right", right.Label, 464, 500, 400, 150, ButtonStyle.Jade, right.Act);
        parts.Root.SetActive(false);
        return parts.Root;
    }

    /// <summary>A labelled text field; a mask character hides what is typed.</summary>
    private static InputField Field(SceneObject body, string name, string label, float y, string placeholder, int limit, char? mask)
    {
        Ui.Label(body, name + "Label", label, 24, y, 180, 120, Ui.BodySize, Palette.Ink);
        var box = Ui.Rect(body, name, 210, y, 700, 120);
        // The box picture takes raycasts so that a click anywhere on it can reach the input field
        // on the same object.
        Ui.Picture(box, Ui.CommonPath + "输入框", raycast: true);
        var field = box.AddComponent<InputField>();
        field.ShowStates = false;
        field.CharacterLimit = limit;
        // Typed text and placeholder use the same insets of 28, so the text starts where the hint
        // did.
        field.TextComponent = Ui.Label(Ui.Fill(box, "Text", 28, 0, 28, 0), "", Ui.BodySize, Palette.Ink, TextAnchor.MiddleLeft);
        field.Placeholder = Ui.Label(Ui.Fill(box, "Placeholder", 28, 0, 28, 0), placeholder, Ui.SmallSize, Palette.Ink.WithAlpha(0.4f), TextAnchor.MiddleLeft);
        // Null leaves the text readable; of the four fields only the password passes a mask.
        field.MaskCharacter = mask;
        return field;
    }
}
