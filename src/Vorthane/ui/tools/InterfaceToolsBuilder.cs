using Vorthane.Core;
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;

namespace Vorthane.UI;

/// <summary>
/// The hub's interface services: the sound effects and the music on their own root objects ("YinXiaoController", kept
/// across scene loads, and "BGMManager"), the helpers ("CommonToolFunctions"), the prompts in the overlay
/// ("OverlayCanvas/Overlay/Prompt", above everything and over the battle too) and the player information card, which opens
/// from the top bar's portrait (its controller "PlayerXinXi", its backdrop "OverlayCanvas/Overlay/PlayerXinXiPanel").
/// </summary>
public static class InterfaceToolsBuilder
{
    /// <summary>Distance between stacked prompts: one pill and a little air.</summary>
    public const float PromptSpacing = PromptMessagePrefab.Height + 12f;

    /// <summary>
    /// The top of the first prompt: the prompts have a band of their own just above the bottom bar, clear of the panels'
    /// titles and of the lines of the cards in the middle of the screen.
    /// </summary>
    public const float PromptTop = GameSetup.CanvasHeight - HubScene.TabBarHeight - 24f - 3 * PromptSpacing;

    public static void Build(HubLayout layout)
    {
        BuildAudio();
        new SceneObject("CommonToolFunctions").AddComponent<CommonToolFunctions>();
        BuildPlayerXinXi(layout);
        BuildPrompt(layout.Overlay);
        BuildQuit(layout);
    }

    private static void BuildQuit(HubLayout layout)
    {
        var asker = new SceneObject("QuitAsker").AddComponent<QuitAsker>();
        asker.hubCanvas = layout.Canvas;
        var parts = Ui.Panel(layout.Overlay, "QuitPanel", "退出游戏", 900, 640);
        Ui.Label(parts.Body, "Question", "确定要退出游戏吗？\n退出前会保存进度。", 0, 20, 788, 200, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Button(parts.Body, "Stay", "取消", 0, 280, 374, 144, ButtonStyle.Jade, () => parts.Root.SetActive(false), SoundName.标签按钮音效);
        Ui.Button(parts.Body, "Quit", "退出", 414, 280, 374, 144, ButtonStyle.Cinnabar, asker.QuitButton, sound: "");
        asker.quitPanel = parts.Root;
        parts.Root.SetActive(false);
    }

    /// <summary>
    /// The sound-effect controller, for any scene that plays sounds. It is kept across scene loads; one built again by a
    /// later scene hands that scene's player record to the first and goes.
    /// </summary>
    public static void BuildSounds()
    {
        var sounds = new SceneObject("YinXiaoController");
        sounds.AddComponent<AudioSource>();
        sounds.AddComponent<YinXiaoController>();
        sounds.AddComponent<FocusMute>();
    }

    private static void BuildAudio()
    {
        BuildSounds();

        var music = new SceneObject("BGMManager");
        music.AddComponent<AudioSource>().Loop = true;
        var bgm = music.AddComponent<BGMManager>();
        bgm.musicForScene1 = Assets.LoadClip("hub");
        bgm.musicForScene2 = Assets.LoadClip("battle");
    }

    private static void BuildPrompt(SceneObject overlay)
    {
        var o = Ui.At(overlay, "Prompt", Anchor.Top, new Vector2(0, PromptTop), new Vector2(GameSetup.CanvasWidth, PromptMessagePrefab.Height));
        var prompt = o.AddComponent<Prompt>();
        prompt.messagePrefab = PromptMessagePrefab.Create();
        prompt.verticalSpacing = PromptSpacing;
    }

    private static void BuildPlayerXinXi(HubLayout layout)
    {
        var backdrop = Ui.Fill(layout.Overlay, "PlayerXinXiPanel");
        // The veil is the card's sibling, not its parent, so a press on the card does not reach the veil's close.
        var veilObject = Ui.Fill(backdrop, "Veil");
        Ui.Tint(veilObject, Palette.Veil, raycast: true);
        var veil = veilObject.AddComponent<Button>();
        veil.ShowStates = false;

        var script = new SceneObject("PlayerXinXi").AddComponent<PanelOpenScript>();
        script.panel = backdrop;
        script.panelTransFrom = backdrop;
        script.panelGameobject = PlayerXinXiCard.Create(script.ClosePlayerXinXiPanleMain);
        script.duration = 0.35f;
        script.endPosition = new Vector3(0, -60, 0);
        script.fillCard = (card, data) =>
        {
            PlayerXinXiCard.Fill(card, data, script.playerEventDataSO);
            var live = card.AddComponent<PlayerXinXiCardLive>();
            (live.data, live.realms) = (data, script.playerEventDataSO);
        };
        veil.OnClick.AddListener(script.ClosePlayerXinXiPanleMain);
        // Esc backs out of the card like any panel (the close plays its own sound).
        var back = backdrop.AddComponent<BackCloses>();
        back.Close = script.ClosePlayerXinXiPanleMain;
        back.PlaysSound = false;
        backdrop.SetActive(false);

        // The portrait is built by the top bar's own builder, which may come before or after this one.
        script.Owner.AddComponent<PortraitOpener>().Bind(layout.TopBar, script);
    }
}
