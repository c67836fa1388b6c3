namespace Vorthane.Tests.Content;

/// <summary>The shape of the help and tutorial text file, as the data lint reads it.</summary>
internal sealed class HelpTextFile
{
    public List<Panel> helpPanels { get; set; } = new();
    public List<Step> tutorialSteps { get; set; } = new();

    internal sealed class Panel
    {
        public string? panel { get; set; }
        public string? title { get; set; }
        public List<string> lines { get; set; } = new();
    }

    internal sealed class Step
    {
        public int order { get; set; }
        public string? marker { get; set; }
        public string? text { get; set; }
    }
}
