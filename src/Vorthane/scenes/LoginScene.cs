using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;
using LoginFlow = Vorthane.Services.Login.LoginScene;

namespace Vorthane.Scenes;

/// <summary>
/// The login scene "Login": the title, the login and enter buttons with the account panels, and the loading bar that
/// takes the player into the hub. Objects: "DataManager" (kept across scenes), "SceneLoader", "LoginScene",
/// "FcmLogin", "Canvas/LoginButton", "Canvas/EnterGameButton", "Canvas/Loading" with "Bar" and "Text", and the panels of
/// <see cref="LoginPanelsBuilder"/>.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";

    public static void Build(Scene scene)
    {
        new SceneObject("DataManager").AddComponent<DataManager>();
        var loader = new SceneObject("SceneLoader").AddComponent<SceneLoader>();
        InterfaceToolsBuilder.BuildSounds();

        var canvas = Ui.Canvas("Canvas", 0);
        Ui.Picture(Ui.Fill(canvas, "Background"), "Background/登录背景");
        var title = Ui.Label(Ui.At(canvas, "Title", Anchor.Top, new Vector2(0, 420), new Vector2(1000, 200)), "Vorthane", 140, Palette.Ink);
        title.OutlineColor = Palette.Paper;
        title.OutlineWidth = 4;
        Ui.Label(Ui.At(canvas, "Subtitle", Anchor.Top, new Vector2(0, 640), new Vector2(1000, 100)), "铸 剑 · 问 道", Ui.TitleSize, Palette.Cinnabar);
        LoginNoticeBuilder.Build(canvas);

        var loading = Ui.At(canvas, "Loading", Anchor.Bottom, new Vector2(0, -520), new Vector2(900, 160));
        var barRoot = Ui.Rect(loading, "Bar", 0, 0, 900, 48);
        Ui.Picture(barRoot, Ui.CommonPath + "进度条底");
        var fill = Ui.Fill(barRoot, "Fill", 4, 4, 4, 4);
        Ui.Picture(fill, Ui.CommonPath + "进度条_经验");
        var slider = barRoot.AddComponent<Slider>();
        slider.Interactable = false;
        slider.ShowStates = false;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.SetValueWithoutNotify(0);
        var text = Ui.Label(loading, "Text", "加载中: 0%", 0, 64, 900, 80, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        loader.progressBar = slider;
        loader.progressText = text;
        loading.SetActive(false);

        new SceneObject("AdTrackScript").AddComponent<Services.Tracking.AdTrackScript>();
        new SceneObject("FcmLogin").AddComponent<Services.Login.FcmLogin>();
        var flow = new SceneObject("LoginScene").AddComponent<LoginFlow>();
        flow.Loader = loader;
        flow.JinDuTiao = loading;
        flow.LoginButton = Ui.Button(canvas, "LoginButton", "登录", 350, 1760, 500, 160, ButtonStyle.Jade, flow.OnLoginButtonClick).Owner;
        flow.EnterGameButton = Ui.Button(canvas, "EnterGameButton", "进入游戏", 350, 1760, 500, 160, ButtonStyle.Jade, flow.GameStartMain).Owner;
        // The invitation under the way in breathes while the button waits (it shows only with the button).
        var hint = Ui.Label(Ui.At(flow.EnterGameButton, "点击开始", Anchor.Bottom, new Vector2(0, 96), new Vector2(600, 80)), "点击开始",
            Ui.BodySize, Palette.Ink);
        hint.Owner.AddComponent<JianBianXiaoGuo>().text = hint;
        // Neither shows until the remembered account is known, on the first frame.
        flow.LoginButton.SetActive(false);
        flow.EnterGameButton.SetActive(false);
        LoginPanelsBuilder.Build(canvas, flow);
    }
}
