/*
 * Tells a granted redemption from each reason for refusing one.
 */
namespace Vorthane.Platform.Storage;

public enum RedeemResult
{
    Granted,
    UnknownCode,
    Expired,
    UsedUp,
    AlreadyRedeemed,
}
