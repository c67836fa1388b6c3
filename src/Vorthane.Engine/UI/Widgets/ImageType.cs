namespace Vorthane.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine patches: corners unstretched, edges stretched one way, the centre both ways.</summary>
    Sliced,

    /// <summary>Only a part of the picture, <see cref="Image.FillAmount"/> of it, as for bars.</summary>
    Filled,
}
