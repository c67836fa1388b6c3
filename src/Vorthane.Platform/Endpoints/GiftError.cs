/*
 * Numbers the outcomes of a redemption: only 0 makes success true, 1 to 5 go out with status 200,
 * and 10 to 12 with a 4xx status.
 */
namespace Vorthane.Platform.Endpoints;

/// <summary>The "error" member of a gift-code answer.</summary>
internal static class GiftError
{
    public const int None = 0;
    public const int UnknownCode = 1;
    public const int Expired = 2;
    public const int UsedUp = 3;
    public const int AlreadyRedeemed = 4;
    public const int UnknownCharacter = 5;
    public const int Malformed = 10;
    public const int BadSignature = 11;
    public const int StaleTimestamp = 12;
}
