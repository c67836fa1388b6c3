namespace Vorthane.Engine;

/// <summary>A sound file known by name. The audio device keeps its decoded form in <see cref="DeviceData"/>.</summary>
public sealed class AudioClip(string name, string filePath, float lengthSeconds)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;

    /// <summary>Length in seconds when known from the file header, else 0.</summary>
    public float Length { get; } = lengthSeconds;

    public object? DeviceData { get; set; }

    public override string ToString() => Name;
}
