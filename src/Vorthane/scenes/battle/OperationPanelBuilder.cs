/*
 * Stores a slot and a prefab on the round controller and leaves the panel itself unbuilt until
 * that prefab is instantiated. BuildPanel then fills the new object and wires each button's click
 * to a controller component on the button's own object. Attack and skill share their shape through
 * Round, which also hands back the face picture their controllers keep.
 */
using Vorthane.Battle;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The operation panel of a player's turn, created anew for every turn at the foot of the screen: attack and skill with
/// their round pictures, end, and the skill uses left. The buttons' controllers play their own sounds.
/// </summary>
internal static class OperationPanelBuilder
{
    public const float Y = 2200f;
    public const float Height = 330f;

    public static void Build(SceneObject canvas, XiaYiHuiHe rounds)
    {
        rounds.caoZuoWeiZhi = Ui.Rect(canvas, "CaoZuo", 48, Y, 1104, Height);
        rounds.caoZuoPanel = new Prefab("CaoZuoPanel", BuildPanel);
    }

    private static void BuildPanel(SceneObject o)
    {
        // The panel takes its size from its parent, while the positions below are fixed for a slot
        // of 1104 by 330.
        o.AddComponent<RectTransform>().StretchFill();
        Ui.Picture(o, Ui.CommonPath + "面板", raycast: true);
        Ui.Label(o, XiaYiHuiHe.RemainingSkillsLabel, "", 650, 40, 420, 60, Ui.SmallSize + 2, Palette.Jade, TextAnchor.MiddleCenter);

        var attack = Round(o, "GongJi", 70, XiaYiHuiHe.AttackSprite, "攻击", out var attackFace);
        var gongJi = attack.AddComponent<GongJi>();
        gongJi.swordSprite = attackFace;
        // Round has already added the Button, so the lookup cannot come back null; the skill below
        // relies on the same.
        attack.GetComponent<Button>()!.OnClick.AddListener(gongJi.GongJiButton);

        var skill = Round(o, "JiNeng", 350, XiaYiHuiHe.SkillSprite, "技能", out var skillFace);
        var jiNeng = skill.AddComponent<JiNeng>();
        jiNeng.jinengSprite = skillFace;
        skill.GetComponent<Button>()!.OnClick.AddListener(jiNeng.JiNengButton);

        // No click action is passed, because its controller can be added only once the button's
        // object exists.
        var end = Ui.Button(o, "JieShu", "结束回合", 690, 130, 340, 136, ButtonStyle.Cinnabar, null, sound: "");
        var jieShu = end.Owner.AddComponent<JieShu>();
        end.OnClick.AddListener(jieShu.JieShuButton);
    }

    /// <summary>
    /// Squares of 260 at x 70 and 350 end at 330 and 610, clear of the end button at 690.
    /// </summary>
    private static SceneObject Round(SceneObject panel, string name, float x, string sprite, string caption, out Image face)
    {
        var o = Ui.Rect(panel, name, x, 30, 260, 260);
        face = Ui.Picture(o, sprite, raycast: true);
        face.PreserveAspect = true;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        var text = Ui.Label(Ui.Rect(o, "Text", 0, 188, 260, 60), caption, Ui.BodySize, Palette.Paper);
        text.OutlineColor = Palette.Ink;
        return o;
    }
}
