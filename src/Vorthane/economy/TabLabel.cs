using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>The label of a page tab: ink on the raised parchment face of the chosen one, paper on the dark faces of the others.</summary>
public static class TabLabel
{
    public const string Child = "Text";

    public static void Show(Button tab, bool selected)
    {
        if (tab.Owner.Find(Child)?.GetComponent<Text>() is { } label) label.Color = selected ? Palette.Ink : Palette.Paper;
    }
}
