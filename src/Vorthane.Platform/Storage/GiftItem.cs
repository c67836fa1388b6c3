namespace Vorthane.Platform.Storage;

/// <summary>One item a gift code grants, by the game's item name.</summary>
public sealed record GiftItem(string Name, int Number);
