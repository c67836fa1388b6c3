namespace Vorthane.Spirits;

/// <summary>One advancement stage of a spirit: the card frame it wears and the strength of its skill.</summary>
public sealed record JianLingConfig(string BackgroundPath, int Value);
