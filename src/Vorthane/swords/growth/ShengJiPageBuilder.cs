/*
 * Builds the level-up tab and its two dialogs, and fills the fields of a newly created
 * ShengJiController with the parts it will update. Build goes down the page from chooser to stats,
 * rate, materials and attempt button, then adds the risk and failure panels to the whole screen
 * instead of the tab. The material panels and their count labels are stored on the forge
 * controller, where ShengJiController looks them up. Ribbon, Chooser and GlowEffect are also used
 * by JiaDianPageBuilder, so a change to them shows on both tabs.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords.Forge;
using Vorthane.UI;

namespace Vorthane.Swords.Growth;

/// <summary>The level-up page inside the forge screen's second tab, and its failure panel.</summary>
public static class ShengJiPageBuilder
{
    public static ShengJiController Build(SceneObject page, SceneObject screen, DuanZaoController forge)
    {
        // Created before the layout, since the chooser, the attempt button and both dialogs take
        // its methods as handlers.
        var c = new SceneObject("ShengJiController").AddComponent<ShengJiController>();
        Ribbon(page, "剑器升级");
        c.Show_XuanZeSword_WeiZhi = screen;
        c.XuanZeSwordPanel_Prefab = SwordPickerPrefabs.Panel(() => forge.XuanZeSwordPanel?.SetActive(false));
        c.Sword_Prefab = SwordPickerPrefabs.Entry();

        // The default height of 720 from y 190 ends at 910, just above the level label at 930.
        var (button, chosen, picture) = Chooser(page, c.XuaZeSwordButton);
        c.XuanZeSwordButton = button;
        c.XuanZeSwordImage = chosen;
        c.swordImage_Show = picture;
        c.targetTransform = chosen;
        c.effectPrefab = GlowEffect();
        c.swordLevelTextShow = Ui.Label(page, "Level", "LV:-", 330, 930, 540, 80, Ui.TitleSize, Palette.Gold, TextAnchor.MiddleCenter);
        c.swordLevelTextShow.OutlineColor = Palette.Ink;

        var stats = Ui.Rect(page, "Stats", 96, 1020, 1008, 300);
        Ui.Picture(stats, Ui.CommonPath + "白底");
        // Places a label on a grid of two columns and three rows: column 1, row 2 lands at x 528,
        // y 196 and ends at 276, inside the 300-high box.
        Text Line(string name, string text, int column, int row) =>
            Ui.Label(stats, name, text, 48 + column * 480, 24 + row * 86, 460, 80, Ui.BodySize, Palette.Ink);
        c.swordGongJiText = Line("GongJiLi", "攻击力:-", 0, 0);
        c.swordXueLiangText = Line("XueLiang", "血   量:-", 0, 1);
        c.swordSuDuText = Line("SuDu", "速   度:-", 0, 2);
        c.swordChaoFengText = Line("ChaoFeng", "嘲讽值:-", 1, 0);
        c.swordBaoJiLvText = Line("BaoJi", "暴击率:-", 1, 1);
        c.swordBaoShangText = Line("BaoShang", "爆   伤:-", 1, 2);
        c.chengGongLvText = Ui.Label(page, "ChengGongLv", "", 96, 1340, 1008, 140, Ui.BodySize, Palette.Cinnabar, TextAnchor.MiddleCenter);

        var low = Ui.Rect(page, "LowCaiLiao", 96, 1500, 1008, 170);
        Ui.Picture(low, Ui.CommonPath + "白底");
        c.duanZaoShiImage_Show = Icon(low, "DuanZaoShi", 330, "GameUI/ItemUI/白色锻造石");
        forge.low_levelCaiLiaoPanel = low;
        forge.low_levelCaiLiaoNum_Text = Ui.Label(low, "Num", DuanZaoController.NoValue, 480, 20, 400, 130, Ui.ButtonTextSize, Palette.Ink);
        // Occupies the same rectangle as the low panel, so only one of the two may be visible.
        // ShengJiController swaps them at level 9.
        var senior = Ui.Rect(page, "SeniorCaiLiao", 96, 1500, 1008, 170);
        Ui.Picture(senior, Ui.CommonPath + "白底");
        c.gaoJi_dzsImage_Show = Icon(senior, "DuanZaoShi", 40, "GameUI/ItemUI/白色锻造石");
        forge.senior_levelCaiLiaoNum_Text = Ui.Label(senior, "Num", DuanZaoController.NoValue, 190, 20, 300, 130, Ui.ButtonTextSize, Palette.Ink);
        c.gaoJi_zfqImage_Show = Icon(senior, "ZengFuQuan", 540, "GameUI/ItemUI/增幅券");
        forge.senior_LevelQuanNum_Text = Ui.Label(senior, "QuanNum", DuanZaoController.NoValue, 690, 20, 300, 130, Ui.ButtonTextSize, Palette.Ink);
        forge.senior_levelCaiLiaoPanel = senior;
        // Matches the state NoSword restores: low panel shown, senior panel hidden.
        senior.SetActive(false);

        var attempt = Ui.Button(page, "LevelButton", "升  级", 300, 1720, 600, 160, ButtonStyle.Jade, c.LevelMain);
        // The caption is found by its object name. If no "Text" child turns up the field stays
        // null, and the controller then skips the caption without an error.
        c.levelButtonText = attempt.Owner.Find("Text")?.GetComponent<Text>();
        c.LevelShiBaiPanel = FailPanel(screen, c);
        RiskPanel(screen, c);
        return c;
    }

    public static void Ribbon(SceneObject page, string title)
    {
        var ribbon = Ui.At(page, "Ribbon", Anchor.Top, new Vector2(0, 12), new Vector2(600, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), title, Ui.TitleSize * 0.85f, Palette.Paper).OutlineColor = new Color(0, 0, 0, 0.4f);
    }

    /// <summary>The choose button and, in its place once a sword is chosen, the sword's picture (pressing it chooses again).</summary>
    public static (SceneObject Button, SceneObject Chosen, Image Picture) Chooser(SceneObject page, Action open, float height = 720)
    {
        // Width follows height at three to four, so 720 gives 540 and 450 gives 337.5, and x
        // centres the result on the canvas.
        var width = height * 0.75f;
        var x = (GameSetup.CanvasWidth - width) / 2;
        var button = Ui.Button(page, "XuanZeSword", "选择剑", x, 190, width, height, ButtonStyle.Grey, open, "").Owner;
        var chosen = Ui.Rect(page, "XuanZeSwordImage", x, 190, width, height);
        Ui.Picture(chosen, "GameUI/SwordBackground/白色背景", raycast: true);
        // The picture covers the place of the choose button, which is hidden once a sword is
        // chosen, so it needs a button of its own with the same action.
        var again = chosen.AddComponent<Button>();
        again.ShowStates = false;
        again.OnClick.AddListener(open);
        // Created without an image; the path is set when a sword is shown.
        var picture = Ui.Picture(Ui.Fill(chosen, "SwordImage", 70, 60, 70, 60), null);
        picture.PreserveAspect = true;
        chosen.SetActive(false);
        return (button, chosen, picture);
    }

    /// <summary>
    /// A 130 square at y 20 sits vertically centred in the 170-high material rows.
    /// </summary>
    public static Image Icon(SceneObject row, string name, float x, string path)
    {
        var image = Ui.Picture(Ui.Rect(row, name, x, 20, 130, 130), path);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A short golden glow over the sword, gone once it has played.</summary>
    public static Prefab GlowEffect() => new("ShengJiTeXiao", o =>
    {
        // Stretched over its parent, so the glow takes the size of whatever target it is placed
        // in; at 35% opacity the sword still shows through.
        o.AddComponent<RectTransform>().StretchFill();
        Ui.Tint(o, Palette.Gold.WithAlpha(0.35f));
    });

    private static void RiskPanel(SceneObject screen, ShengJiController c)
    {
        // Closing the panel runs RiskDeclined, so it counts as a refusal and the attempt does not
        // go ahead.
        var parts = Ui.Panel(screen, "RiskPanel", "升级确认", 960, 860, c.RiskDeclined);
        c.riskPanel = parts.Root;
        c.riskText = Ui.Label(parts.Body, "Text", "", 0, 20, 848, 220, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        var box = Ui.Rect(parts.Body, "BuZaiTiShi", 254, 280, 90, 90);
        var face = Ui.Picture(box, Ui.CommonPath + "输入框", raycast: true);
        var tick = Ui.Picture(Ui.Fill(box, "Tick", 8, 8, 8, 8), Ui.CommonPath + "勾选");
        tick.PreserveAspect = true;
        // Only the box carries the toggle; the caption beside it is a separate label and does not
        // react to a press.
        var toggle = box.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.PressedOffset = 0;
        toggle.Checkmark = tick;
        c.noMoreQuestion = toggle;
        Ui.Label(parts.Body, "BuZaiTiShiText", "不再提示", 364, 280, 300, 90, Ui.BodySize, Palette.Ink);
        Ui.Button(parts.Body, "QueDing", "确定升级", 0, 440, 410, 150, ButtonStyle.Cinnabar, c.RiskConfirmed, "");
        Ui.Button(parts.Body, "QuXiao", "取消", 438, 440, 410, 150, ButtonStyle.Grey, c.RiskDeclined, "");
        // Stays hidden until LevelMain has a question to ask, which also fills in the text with
        // the current chance.
        parts.Root.SetActive(false);
    }

    private static SceneObject FailPanel(SceneObject screen, ShengJiController c)
    {
        // Only its three buttons close it: neither the veil nor a close cross.
        var parts = Ui.Panel(screen, "LevelShiBaiPanel", "升级失败", 960, 900, () => { });
        // The close action above is empty, so a visible cross would do nothing when pressed.
        parts.Close.Owner.SetActive(false);
        // The price is typed into this text and the button below, while the amount charged is
        // LevelUpRules.KeepGold; change all three together.
        Ui.Label(parts.Body, "Text", "升级失败，剑将破碎。\n花费100黄金或观看广告可保留此剑。", 0, 20, 848, 240, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Button(parts.Body, "HuangJin", "100黄金保留", 0, 300, 410, 150, ButtonStyle.Gold, c.HuangJinBaoLiuMain, "");
        Ui.Button(parts.Body, "GuangGao", "看广告保留", 438, 300, 410, 150, ButtonStyle.Cinnabar, c.GG_LevelShiBaiQueDingButton);
        Ui.Button(parts.Body, "QueDing", "接受破碎", 219, 500, 410, 150, ButtonStyle.Grey, c.LevelShiBaiQueDingButton);
        parts.Root.SetActive(false);
        return parts.Root;
    }
}
