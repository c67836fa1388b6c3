using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>
/// The battle log's panel on the battle canvas: a small scrollable list, one line per action, the newest at the bottom
/// and scrolled into view. The scene builder calls <see cref="Build"/> once with the battle canvas.
/// </summary>
public class ZhanDouRiZhiTu : SceneComponent
{
    public const string PanelName = "战斗记录";
    private const float LineHeight = 44f;

    public ScrollView? scroll;
    public SceneObject? content;
    public VerticalLayoutGroup? layout;

    /// <summary>The panel's shade; it shows from the first line on, so an empty log is not a blank box on the field.</summary>
    public Image? backdrop;

    private ZhanDouRiZhi? log;
    private readonly Queue<SceneObject> rows = new();

    /// <summary>Adds the log panel at (x, y) of <paramref name="canvas"/> (canvas pixels, top-left origin).</summary>
    public static ZhanDouRiZhiTu Build(SceneObject canvas, float x = 48, float y = 1560, float width = 640, float height = 360)
    {
        var panel = Ui.Rect(canvas, PanelName, x, y, width, height);
        var shade = Ui.Tint(panel, Palette.Ink.WithAlpha(0.35f), raycast: true);
        var view = panel.AddComponent<ZhanDouRiZhiTu>();
        view.backdrop = shade;
        var list = Ui.Rect(panel, "List", 12, 8, width - 24, height - 16);
        view.scroll = list.AddComponent<ScrollView>();
        view.content = Ui.Rect(list, "Content", 0, 0, width - 24, 0);
        var rows = view.layout = view.content.AddComponent<VerticalLayoutGroup>();
        rows.ChildControlWidth = true;
        rows.FitHeight = true;
        view.scroll.Content = view.content.GetComponent<RectTransform>();
        return view;
    }

    protected override void Start()
    {
        // Whichever starts first, the round resolution or this panel, adds the battle's log.
        log = ZhanDouRiZhi.Instance ?? Owner.AddComponent<ZhanDouRiZhi>();
        if (backdrop is not null) backdrop.Enabled = false;
        foreach (var line in log.lines) Show(line);
        log.Added += Append;
    }

    protected override void OnDestroy()
    {
        if (log is not null) log.Added -= Append;
    }

    private void Append(string line)
    {
        Show(line);
        // Older rows go with the lines the log no longer keeps.
        if (rows.Count > ZhanDouRiZhi.MaxLines) SceneObject.Destroy(rows.Dequeue());
        // Laid out at once, so the scroll range already counts the new line.
        layout?.Apply();
        if (scroll is not null) scroll.NormalizedPosition = new Vector2(0, 1);
    }

    private void Show(string line)
    {
        if (backdrop is not null) backdrop.Enabled = true;
        if (content is null) return;
        var row = Ui.Rect(content, "行", 0, 0, 100, LineHeight);
        rows.Enqueue(row);
        Ui.Label(row, line, Ui.SmallSize * 0.9f, Palette.Paper, TextAnchor.MiddleLeft);
    }
}
