/*
 * Builds the help panels from the loaded texts and hands them to a new controller, which shows
 * them later by activating their roots.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The help panels under <c>parent</c>, one per authored text ("daZaoShuoMingPanel", "shengJiMingPanel",
/// "jiadianMingPanel", "jianLingMingPanel"), each a numbered list; they start hidden, and the controller
/// "ShuoMingController" opens them.
/// </summary>
public static class ShuoMingPanelBuilder
{
    public static ShuoMingController Build(SceneObject parent)
    {
        var texts = Engine.Assets.Load<ShuoMingText>("ShuoMingText") ?? new ShuoMingText();
        var c = new SceneObject("ShuoMingController").AddComponent<ShuoMingController>();
        // The field name is both the panel object's name and the key into the texts, so renaming a
        // field means renaming its authored entry too.
        c.daZaoShuoMingPanel = Panel(parent, texts, nameof(c.daZaoShuoMingPanel));
        c.shengJiMingPanel = Panel(parent, texts, nameof(c.shengJiMingPanel));
        c.jiadianMingPanel = Panel(parent, texts, nameof(c.jiadianMingPanel));
        c.jianLingMingPanel = Panel(parent, texts, nameof(c.jianLingMingPanel));
        return c;
    }

    private static SceneObject Panel(SceneObject parent, ShuoMingText texts, string name)
    {
        var text = texts.Of(name);
        // A missing entry only warns: the panel is still built, with a default title and an empty
        // body, so the controller's field is set.
        if (text is null) Log.Warn("说明文字缺少：" + name);
        var parts = Ui.Panel(parent, name, text?.title ?? "说明", 1000, 1500);
        var lines = (text?.lines ?? []).Select((l, i) => (i + 1) + ". " + l);
        var body = Ui.Label(Ui.Fill(parts.Body, "Text", 8, 16, 8, 0), string.Join("\n\n", lines), Ui.BodySize - 4, Palette.Ink, TextAnchor.UpperLeft);
        body.LineSpacing = 1.15f;
        // Ui.Panel returns its root shown, so it is hidden here once filled.
        parts.Root.SetActive(false);
        return parts.Root;
    }
}
