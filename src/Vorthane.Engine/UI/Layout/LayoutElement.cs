namespace Vorthane.Engine.UI;

/// <summary>Tells layout groups how to treat one child: leave it where it is, or give it a size other than its own.</summary>
public sealed class LayoutElement : SceneComponent
{
    public bool IgnoreLayout { get; set; }
    public float? PreferredWidth { get; set; }
    public float? PreferredHeight { get; set; }
}
