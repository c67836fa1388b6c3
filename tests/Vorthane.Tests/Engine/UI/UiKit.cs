using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

/// <summary>Small builders so a test's scene reads as the layout it checks.</summary>
internal static class UiKit
{
    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>A rectangle with its top-left at (x, y) of its parent, showing a white image that takes hits.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(x, y, w, h);
        o.AddComponent<Image>();
        return o;
    }

    public static Button Button(SceneObject parent, string name, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var b = Box(parent, name, x, y, w, h).AddComponent<Button>();
        if (clicks is not null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public static RectTransform Rect(this SceneObject o) => o.GetComponent<RectTransform>()!;
}
