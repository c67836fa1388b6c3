namespace Vorthane.Engine.UI;

public enum TextOverflow
{
    /// <summary>Lines break at the rectangle's width and may run past its bottom.</summary>
    Wrap,

    /// <summary>Lines break at the width; lines that do not fit the height are left out and the last one ends in "…".</summary>
    Truncate,

    /// <summary>No breaking except at line feeds; text may run past the rectangle.</summary>
    Overflow,
}
