namespace Vorthane.Engine;

/// <summary>A visual effect that knows how long it plays, so callers can wait for it or destroy it when it ends.</summary>
public interface IEffect
{
    /// <summary>Seconds one play lasts (a looping effect reports one cycle).</summary>
    float Length { get; }

    bool IsPlaying { get; }

    void Play();
}
