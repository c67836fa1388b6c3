namespace Vorthane.Core;

/// <summary>
/// A handle to a picture that was already loaded (a template's sword picture). It saves as a small nested object so
/// the slot texts keep the shape of a serialised engine object; display code loads pictures by path instead.
/// </summary>
public class PictureRef
{
    /// <summary>Resource path the picture was loaded from, or null for none.</summary>
    public string? resourcePath;

    public PictureRef()
    {
    }

    public PictureRef(string? resourcePath)
    {
        this.resourcePath = resourcePath;
    }
}
