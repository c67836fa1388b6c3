namespace Vorthane.Core;

/// <summary>A sound table (authored).</summary>
public class YinXiaoSO
{
    public SoundClip[] soundClips = [];

    /// <summary>The clip of the first entry named exactly <paramref name="name"/>, or null.</summary>
    public string? GetClipByName(string name)
    {
        foreach (var clip in soundClips)
        {
            if (clip != null && string.Equals(clip.name, name, StringComparison.Ordinal))
            {
                return clip.audioClip;
            }
        }
        return null;
    }
}
