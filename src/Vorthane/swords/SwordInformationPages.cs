using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Swords;

/// <summary>The two pages of the battle's sword detail panel (the sword, its spirit) and the tabs that switch them.</summary>
public sealed class SwordInformationPages : SceneComponent
{
    public List<SceneObject> pages = new();

    /// <summary>The tab marks, one per page; the open page's mark is shown.</summary>
    public List<SceneObject> marks = new();

    public int Current { get; private set; }

    public static SwordInformationPages? Of(SceneObject? panel) =>
        panel == null ? null : panel.GetComponent<SwordInformationPages>() ?? panel.GetComponentInChildren<SwordInformationPages>(includeInactive: true);

    public void ShowPage(int index)
    {
        Current = index;
        CommonToolFunctions.GongNengYeMianQieHuanMain(index, pages);
        CommonToolFunctions.GongNengYeMianQieHuanMain(index, marks);
    }
}
