using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Skills;

/// <summary>
/// Builds the element-counter chart on the battle canvas: the chart button and its <see cref="KeZhiController"/>, with
/// the chart template (five elements round a circle, each countering the next). The scene builder calls
/// <see cref="Build"/> once with the battle canvas.
/// </summary>
public static class WuXingKeZhiTu
{
    public const string ButtonName = "五行相克按钮";
    public const string ChartName = "五行相克图";
    public const string Title = "五行相克";
    public const float Width = 1000f;
    public const float Height = 1240f;

    // The counter cycle in drawing order: each counters the one after it.
    private static readonly SwordType[] Cycle = [SwordType.Jin, SwordType.Mu, SwordType.Tu, SwordType.Speed, SwordType.Huo];
    private static readonly string[] Names = ["金", "木", "水", "火", "土"];

    /// <summary>
    /// Adds the chart button at (x, y) of <paramref name="canvas"/> (canvas pixels, top-left origin) and the chart
    /// opening from the button into the middle of the canvas. Returns the controller.
    /// </summary>
    public static KeZhiController Build(SceneObject canvas, float x = 1200 - 48 - 220, float y = 300, float width = 220, float height = 120)
    {
        var holder = Ui.Rect(canvas, ButtonName, x, y, width, height);
        var controller = holder.AddComponent<KeZhiController>();
        Ui.MakeButton(holder, "五行", ButtonStyle.Gold, controller.OnMouseDown, sound: "");
        var size = canvas.GetComponent<RectTransform>()?.Size ?? new Vector2(1200, 2560);
        controller.panelTransFrom = canvas;
        controller.panelGameobject = Chart(controller);
        // The chart grows out of the button: y grows downwards on the canvas.
        controller.startPosition = new Vector3(x + width / 2 - size.X / 2, y + height / 2 - size.Y / 2, 0);
        controller.endPosition = Vector3.Zero;
        return controller;
    }

    /// <summary>The chart template; tapping the chart closes it too.</summary>
    public static Prefab Chart(KeZhiController controller) => new(ChartName, o =>
    {
        o.AddComponent<RectTransform>().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(Width, Height));
        var face = Ui.Picture(o, Ui.CommonPath + "面板", raycast: true);
        var close = o.AddComponent<Button>();
        close.ShowStates = false;
        close.TargetGraphic = face;
        close.OnClick.AddListener(() =>
        {
            if (controller.shifoudakai) controller.OnMouseDown();
        });

        var ribbon = Ui.At(o, "Ribbon", Anchor.Top, new Vector2(0, -56), new Vector2(720, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), Title, Ui.TitleSize * 0.85f, Palette.Paper).OutlineColor = new Color(0, 0, 0, 0.4f);

        var centre = new Vector2(Width / 2, 560);
        const float radius = 320f;
        const float disc = 190f;
        for (var i = 0; i < Cycle.Length; i++)
        {
            var at = Point(centre, radius, i);
            var element = (int)Cycle[i];
            var cell = Ui.Rect(o, Names[element], at.X - disc / 2, at.Y - disc / 2, disc, disc);
            // The element's disc carries its character.
            Ui.Picture(cell, Ui.CommonPath + "元素_" + Names[element]).PreserveAspect = true;

            // "克" halfway to the element it counters, pulled towards the middle so it clears the discs.
            var next = Point(centre, radius, (i + 1) % Cycle.Length);
            var mid = centre + ((at + next) / 2 - centre) * 0.78f;
            Ui.Label(o, "克" + i, "克", mid.X - 50, mid.Y - 40, 100, 80, Ui.BodySize, Palette.Cinnabar, TextAnchor.MiddleCenter);
        }

        var rule = string.Join("　", Cycle.Select((t, i) => Names[(int)t] + "克" + Names[(int)Cycle[(i + 1) % Cycle.Length]]));
        Ui.Label(o, "相克", rule, 60, 960, Width - 120, 70, Ui.SmallSize + 4, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Label(o, "规则", "克制对方：伤害翻倍　被对方克制：伤害减半", 60, 1040, Width - 120, 70, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        Ui.Label(o, "提示", "点击关闭", 60, 1120, Width - 120, 60, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
    });

    // The i-th corner of a pentagon, the first at the top, going clockwise.
    private static Vector2 Point(Vector2 centre, float radius, int i)
    {
        var angle = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
