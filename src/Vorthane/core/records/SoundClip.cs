namespace Vorthane.Core;

/// <summary>A named sound; the clip is held by its clip name, which the audio service resolves.</summary>
public class SoundClip
{
    public string? name;
    public string? audioClip;
}
