namespace Vorthane.UI;

/// <summary>The authored help texts (assets/data/ShuoMingText.json): one entry per help panel, by the panel's field name.</summary>
public sealed class ShuoMingText
{
    public List<HelpPanel> helpPanels = new();

    public HelpPanel? Of(string panel) => helpPanels.FirstOrDefault(p => p.panel == panel);

    public sealed class HelpPanel
    {
        public string panel = "";
        public string title = "";
        public List<string> lines = new();
    }
}
