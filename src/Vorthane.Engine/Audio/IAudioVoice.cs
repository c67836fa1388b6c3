/*
 * Lets a caller adjust, poll and stop a clip after it has started.
 */
namespace Vorthane.Engine;

/// <summary>One sounding clip.</summary>
public interface IAudioVoice
{
    float Volume { get; set; }
    bool IsPlaying { get; }
    void Stop();
}
