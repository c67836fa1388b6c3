namespace Vorthane.Engine.UI;

/// <summary>Lines the children up left to right with <see cref="LinearLayoutGroup.Spacing"/> between them.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(horizontal: true)
{
    /// <summary>Stretch every child to the group's inner height.</summary>
    public bool ChildControlHeight
    {
        get => StretchAcross;
        set => StretchAcross = value;
    }
}
