/*
 * Puts a button on the battle canvas and hands its controller two recipes, one for the panel and
 * one for a reward slot. The recipes leave the stage number, icons, counts and leave action blank.
 * On a press the controller instantiates them, finds the children by name and fills them in, so a
 * child renamed only here is silently skipped there.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The battle's settings: the button "Canvas/SheZhiButton" under the element chart's button, with the controller
/// <see cref="SheZhiController"/> on it; each press builds the panel "Canvas/SheZhiPanel" afresh (the stage number, the
/// rewards, "退出关卡").
/// </summary>
public static class BattleSheZhiBuilder
{
    public const float SlotSize = 180f;

    /// <summary>
    /// The default x is 932: 932 + 220 ends 48 short of 1200.
    /// </summary>
    public static SheZhiController Build(SceneObject canvas, float x = 1200 - 48 - 220, float y = 436)
    {
        var holder = Ui.Rect(canvas, "SheZhiButton", x, y, 220, 120);
        var c = holder.AddComponent<SheZhiController>();
        // The controller plays the panel sound itself.
        Ui.MakeButton(holder, "设置", ButtonStyle.Gold, c.OnMouseDown, sound: "");
        c.panelTransFrom = canvas;
        // Looked up once, so "Exit" must already be on the canvas; with null here the panel's
        // leave button does nothing.
        c.leave = canvas.Find("Exit")?.GetComponent<XieZaiScenes>();
        c.panelGameobject = new Prefab("SheZhiPanel", o => Panel(o));
        c.JiangLiPrefab = new Prefab("JiangLi", Slot);
        return c;
    }

    private static void Panel(SceneObject o)
    {
        o.AddComponent<RectTransform>().StretchFill();
        Ui.Panel(o, "Panel", "战斗设置", 1000, 1180, () => SceneObject.Destroy(o));

        var info = Ui.At(o, "关卡信息框", Anchor.Center, new Vector2(0, -340), new Vector2(860, 120));
        Ui.Label(Ui.Rect(info, "Label", 0, 0, 300, 120), "当前关卡", Ui.BodySize, Palette.InkSoft, TextAnchor.MiddleLeft);
        Ui.Label(Ui.Rect(info, "关卡数", 300, 0, 560, 120), "", Ui.TitleSize, Palette.Cinnabar, TextAnchor.MiddleLeft);

        Ui.Label(Ui.At(o, "RewardHeading", Anchor.Center, new Vector2(0, -220), new Vector2(860, 80)), "通关奖励", Ui.BodySize, Palette.InkSoft);
        // The controller spreads rewards by this strip's width: at 860, three sit at -215, 0 and
        // 215 from its centre.
        var strip = Ui.At(o, "奖励存放底框", Anchor.Center, new Vector2(0, -30), new Vector2(860, 240));
        Ui.Tint(strip, Palette.Ink.WithAlpha(0.07f));

        var quit = Ui.At(o, "退出关卡按钮", Anchor.Center, new Vector2(0, 300), new Vector2(520, 150));
        // The way out plays its own sound.
        Ui.MakeButton(quit, "退出关卡", ButtonStyle.Cinnabar, null, sound: "");
        Ui.Label(Ui.At(o, "Note", Anchor.Center, new Vector2(0, 430), new Vector2(860, 70)), "退出不计胜负，不消耗体力",
            Ui.SmallSize, Palette.InkSoft);
    }

    private static void Slot(SceneObject o)
    {
        o.AddComponent<RectTransform>().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(SlotSize, SlotSize));
        Ui.Picture(o, "GameUI/CangKuUI/紫色道具背景框");
        var icon = Ui.Fill(o, "道具图标", 24, 24, 24, 24);
        Ui.Picture(icon, null).PreserveAspect = true;
        // Spans y 124 to 176 and stops 14 short of the right edge, inside the 180 slot.
        var count = Ui.Label(Ui.Rect(o, "数量", 0, SlotSize - 56, SlotSize - 14, 52), "", Ui.SmallSize, Palette.Paper, TextAnchor.MiddleRight);
        count.OutlineColor = Palette.Ink;
    }
}
