using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The battle scene "ZhanDou", loaded over the hub. Objects: "Canvas" (sort 10) with "Canvas/Background",
/// "Canvas/Header" (the stage number) and "Canvas/Field" (where the cards stand), and "Canvas/Exit" (the control that
/// leaves the battle, <see cref="XieZaiScenes"/>).
/// </summary>
public static class BattleScene
{
    public const string Name = XieZaiScenes.BattleScene;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("Canvas", 10);
        Ui.Picture(Ui.Fill(canvas, "Background"), "Background/战斗背景", raycast: true);

        var header = Ui.At(canvas, "Header", Anchor.Top, new Vector2(0, 60), new Vector2(720, 168));
        Ui.Picture(header, Ui.CommonPath + "标题飘带");
        var stageName = GuanKaData.Instance?.guanqiaNum;
        var title = Ui.Label(Ui.Fill(header, "Title", 60, 20, 60, 40), string.IsNullOrEmpty(stageName) ? "试剑台" : stageName, Ui.TitleSize * 0.85f, Palette.Paper);

        var field = Ui.Fill(canvas, "Field", 48, 300, 48, 300);
        var hint = Ui.Rect(field, "Hint", 252, 880, 600, 120);
        Ui.Tint(hint, Palette.Ink.WithAlpha(0.7f));
        Ui.Label(hint, "剑鸣阵起，静待交锋。", Ui.BodySize, Palette.Paper);

        var exit = Ui.Rect(canvas, "Exit", 48, 2340, 360, 144);
        var face = Ui.Picture(exit, Ui.CommonPath + "按钮_朱", raycast: true);
        var leave = exit.AddComponent<XieZaiScenes>();
        leave.guankaNum = title;
        Ui.Label(Ui.Fill(exit, "Text", 12, 0, 12, 8), "离开战斗", Ui.ButtonTextSize, Palette.Paper);
        // The press look of a button, without a second click handler: the exit control handles the click itself.
        var look = exit.AddComponent<Button>();
        look.TargetGraphic = face;

        // Features add their builders here.
        BattleMusic.Build();
    }
}
