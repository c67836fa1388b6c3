namespace Vorthane.Engine;

/// <summary>What a host plugs into the engine. The desktop host fills it with real devices, the headless host with stand-ins.</summary>
public sealed class GameServices
{
    public required IPlatform Platform { get; init; }
    public required AssetStore Assets { get; init; }
    public IClock Clock { get; init; } = new SystemClock();
    public IRandom Random { get; init; } = new SeededRandom();
    public IAudioDevice? Audio { get; init; }
    public IFontMetrics Fonts { get; init; } = new ApproximateFontMetrics();
}
