using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The sword selection: a parchment card over the lower field that slides up from below the screen, so the enemies
/// stay in sight while the player chooses. It lists every owned sword with its standing values and a tick box.
/// </summary>
internal static class SelectionPanelBuilder
{
    public const float Width = 1104f;
    public const float Height = 1420f;
    public const float EntryWidth = 976f;
    public const float EntryHeight = 250f;

    /// <summary>Where the panel rests: its bottom edge 48 px above the canvas bottom.</summary>
    public static readonly Vector3 Resting = new(0, -48, 0);

    /// <summary>Where it slides in from: wholly below the canvas.</summary>
    public static readonly Vector3 Below = new(0, Height + 120, 0);

    public static void Build(SceneObject canvas, ZhanDouMain main)
    {
        var root = Ui.At(canvas, "SelectPanel", Anchor.Bottom, new Vector2(Resting.X, Resting.Y), new Vector2(Width, Height));
        Ui.Picture(root, Ui.CommonPath + "面板", raycast: true);
        BattleChrome.Ribbon(root, "择剑出阵", -56, new Vector2(640, 168));

        main.kexiedaijianNumText = Ui.Label(root, "Limit", "", 56, 128, Width - 112, 64, Ui.BodySize - 4, Palette.Cinnabar, TextAnchor.MiddleCenter);

        var list = Ui.Rect(root, "List", 48, 206, Width - 96, 1020);
        Ui.Tint(list, Palette.Ink.WithAlpha(0.07f), raycast: true);
        var scroll = list.AddComponent<ScrollView>();
        var content = Ui.Rect(list, "Content", 0, 0, Width - 96, 0);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.FitHeight = true;
        layout.Spacing = 14;
        layout.Padding = new Padding(16, 16, 16, 16);
        scroll.Content = content.GetComponent<RectTransform>();
        var empty = Ui.Label(list, "Empty", "您还未拥有武器", 0, 420, Width - 96, 100, Ui.BodySize, Palette.InkSoft, TextAnchor.MiddleCenter);
        var hint = list.AddComponent<EmptyListHint>();
        hint.list = content;
        hint.hint = empty.Owner;

        // Backing out of the selection, before a blow is struck, leaves the battle.
        root.AddComponent<BackCloses>().Close = () => canvas.Find("Exit")?.GetComponent<XieZaiScenes>()?.LeaveBattle();
        main.contentPanel = content;
        main.swrodPrefab = new Prefab("SwordItem", BuildEntry);
        main.selectedSwordPanel = root;
        main.position1 = Resting;
        main.position2 = Below;
        main.moveTime = 1f;

        // The controller plays the press sound itself.
        Ui.Button(root, "Confirm", "确认出战", (Width - 420) / 2, 1250, 420, 136, ButtonStyle.Jade, main.OnConfirmSelection, sound: "");
    }

    private static void BuildEntry(SceneObject o)
    {
        o.AddComponent<RectTransform>().Place(0, 0, EntryWidth, EntryHeight);
        Ui.Picture(o, Ui.CommonPath + "白底", Palette.Paper, raycast: true);
        var item = o.AddComponent<SwordItemUI>();

        var frame = Ui.Rect(o, "Frame", 16, 16, 164, 218);
        item.sworBackGrouddImage = Ui.Picture(frame, null);
        item.sworBackGrouddImage.PreserveAspect = true;
        item.swordImage = Ui.Picture(Ui.Fill(frame, "Sword", 12, 22, 12, 22), null);
        item.swordImage.PreserveAspect = true;
        var level = Ui.Rect(o, "Level", 4, 4, 72, 72);
        Ui.Picture(level, "GameUI/ZhanDou/等级底");
        item.swordLevelText = Ui.Label(Ui.Fill(level, "Text"), "", Ui.SmallSize + 2, Palette.Gold);

        var trait = Ui.Rect(o, "Trait", 192, 16, 60, 218);
        item.swordBeiDongPlate = Ui.Tint(trait, Palette.InkSoft);
        item.swordBeiDongText = Ui.Label(Ui.Fill(trait, "Text"), "", Ui.SmallSize, Palette.Paper);
        item.swordBeiDongText.OutlineColor = Palette.Ink.WithAlpha(0.6f);
        item.swordBeiDongText.LineSpacing = 0.92f;

        item.swordNameText = Ui.Label(o, "Name", "", 270, 20, 340, 66, 50, Palette.Ink);
        item.swordGongJiLiText = Ui.Label(o, "Attack", "", 270, 100, 330, 56, 40, Palette.InkSoft);
        item.swordXueLiangText = Ui.Label(o, "Blood", "", 270, 164, 330, 56, 40, Palette.Cinnabar);

        item.JianLingImage = Ui.Picture(Ui.Rect(o, "JianLing", 612, 14, 84, 84), null);
        item.JianLingImage.PreserveAspect = true;
        item.JianLingJiNengNameText = Ui.Label(o, "JiNengName", "", 704, 22, 166, 70, Ui.SmallSize, Palette.Jade);
        item.JianLingJiNengMiaoShuText = Ui.Label(o, "JiNengMiaoShu", "", 612, 104, 258, 136, 30, Palette.InkSoft, TextAnchor.UpperLeft);

        var box = Ui.Rect(o, "Check", 878, 75, 90, 90);
        var boxFace = Ui.Picture(box, Ui.CommonPath + "输入框");
        var tick = Ui.Picture(Ui.Fill(box, "Tick", 8, 8, 8, 8), Ui.CommonPath + "勾选");
        tick.PreserveAspect = true;
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = boxFace;
        toggle.PressedOffset = 0;
        toggle.Checkmark = tick;
        // The entry's own listener (the sword limit, the mark) is added when it wakes; this one only sounds the press.
        toggle.OnValueChanged.AddListener(_ => YinXiaoController.Play(SoundName.标签按钮音效));
        item.toggle = toggle;

        item.xuanzhong = Ui.Fill(o, "Chosen", -10, -10, -10, -10);
        Ui.Picture(item.xuanzhong, Ui.CommonPath + "选中框", Palette.Gold);
        item.xuanzhong.SetActive(false);
    }
}
