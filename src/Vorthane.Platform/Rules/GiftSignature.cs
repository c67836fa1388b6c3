using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vorthane.Platform.Rules;

/// <summary>The gift-code request's signature: SHA-1 of the timestamp's decimal digits, the nonce and the client id, in lowercase hex.</summary>
public static class GiftSignature
{
    public static string Of(long timestamp, string nonce, string clientId) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(timestamp.ToString(CultureInfo.InvariantCulture) + nonce + clientId)));
}
