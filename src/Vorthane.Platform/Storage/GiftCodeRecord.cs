namespace Vorthane.Platform.Storage;

/// <summary>A gift code: what it grants, until when, and how many characters may redeem it in all.</summary>
public sealed record GiftCodeRecord(string Code, IReadOnlyList<GiftItem> Items, DateTimeOffset Expires, int UseLimit);
