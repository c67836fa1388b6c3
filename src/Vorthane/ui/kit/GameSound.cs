namespace Vorthane.UI;

/// <summary>
/// Where interface widgets send their press sounds. The sound-effect controller of the running scene plugs itself in, so
/// the kit's widgets make their sound without the kit depending on the audio code.
/// </summary>
public static class GameSound
{
    public static Action<string>? Player { get; set; }

    public static void Play(string name) => Player?.Invoke(name);
}
