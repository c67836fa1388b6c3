namespace Vorthane.Engine.UI;

/// <summary>Stacks the children top to bottom with <see cref="LinearLayoutGroup.Spacing"/> between them.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(horizontal: false)
{
    /// <summary>Stretch every child to the group's inner width.</summary>
    public bool ChildControlWidth
    {
        get => StretchAcross;
        set => StretchAcross = value;
    }
}
