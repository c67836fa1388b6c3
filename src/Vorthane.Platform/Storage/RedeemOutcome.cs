namespace Vorthane.Platform.Storage;

/// <summary>How a redemption ended; <see cref="Items"/> is filled only when it was granted.</summary>
public sealed record RedeemOutcome(RedeemResult Result, IReadOnlyList<GiftItem> Items)
{
    public static RedeemOutcome Refused(RedeemResult result) => new(result, []);
}
