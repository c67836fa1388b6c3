/*
 * Turns one signed POST into a call to the store's Redeem. Submit checks the body's shape, the
 * lengths, the client and signature, the clock and the account in that order and returns at the
 * first failure, so Redeem runs only for a request that passed them all. Each path replies through
 * Answer, which signs the reply. Requests refused before the store is asked get 400, 401 or 413;
 * outcomes that depend on the store come back as 200 with an error number.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vorthane.Platform.Rules;
using Vorthane.Platform.Storage;

namespace Vorthane.Platform.Endpoints;

/// <summary>
/// Gift-code redemption: a signed JSON POST, answered in the form the game reads. A refused code is a normal answer with
/// success false; a malformed, oversized, wrongly signed or stale request is refused before any state is touched.
/// </summary>
internal static class GiftCodeEndpoints
{
    public const string Path = "/api/v1.0/cdk/game/submit-simple";

    public static void Map(WebApplication app) => app.MapPost(Path, Submit);

    private static async Task<IResult> Submit(HttpRequest request, IPlatformStore store, PlatformServerOptions options)
    {
        // One clock reading serves the staleness check, the redemption and the answer's timestamp,
        // so the three can't disagree within a request.
        var now = options.Time.GetUtcNow();
        var (body, refused) = await JsonBody.ReadAsync(request).ConfigureAwait(false);
        if (refused is not null) return Answer(refused.Status, GiftError.Malformed, refused.Message, [], "", now);
        var clientId = body.Text("client_id");
        var code = body.Text("gift_code");
        var character = body.Text("character_id");
        var nonce = body.Text("nonce_str") ?? "";
        var sign = body.Text("sign");
        // The kind is tested before TryGetInt64 because that call throws on an element that is not
        // a number; for a number such as 1.5 it returns false, which also ends here.
        if (clientId is null || code is null || character is null || sign is null
            || !body.TryGetProperty("timestamp", out var t) || t.ValueKind != JsonValueKind.Number || !t.TryGetInt64(out var timestamp))
            return Answer(400, GiftError.Malformed, "client_id, gift_code, character_id, nonce_str, timestamp and sign are needed", [], nonce, now);
        if (code.Length is 0 or > 64 || character.Length is 0 or > 128 || nonce.Length > 64)
            return Answer(400, GiftError.Malformed, "a member is empty or too long", [], nonce, now);
        // The expected signature is rebuilt from the request's own timestamp, nonce and client id.
        // It is lowercase hex and compared byte for byte, so the same digest in uppercase is
        // refused.
        if (!options.ClientIds.Contains(clientId) || !SameText(sign, GiftSignature.Of(timestamp, nonce, clientId)))
            return Answer(401, GiftError.BadSignature, "the signature does not match", [], nonce, now);
        // The distance counts in both directions: with the default window, 300 seconds early or
        // late still passes and 301 does not.
        if (Math.Abs(now.ToUnixTimeSeconds() - timestamp) > options.TimestampWindow.TotalSeconds)
            return Answer(401, GiftError.StaleTimestamp, "the timestamp is more than five minutes from the service's clock", [], nonce, now);
        // The character is a signed-up account: an invented one would let one player redeem a code again and again.
        if (store.FindAccountByUnionId(character) is null) return Answer(200, GiftError.UnknownCharacter, "角色不存在", [], nonce, now);
        var outcome = store.Redeem(code, character, now);
        return outcome.Result switch
        {
            RedeemResult.Granted => Answer(200, GiftError.None, "兑换成功", outcome.Items, nonce, now),
            RedeemResult.UnknownCode => Answer(200, GiftError.UnknownCode, "兑换码不存在", [], nonce, now),
            RedeemResult.Expired => Answer(200, GiftError.Expired, "兑换码已过期", [], nonce, now),
            RedeemResult.UsedUp => Answer(200, GiftError.UsedUp, "兑换码已被领完", [], nonce, now),
            _ => Answer(200, GiftError.AlreadyRedeemed, "该角色已兑换过此兑换码", [], nonce, now),
        };
    }

    /// <summary>
    /// FixedTimeEquals returns false at once for different lengths; for equal lengths its time does
    /// not show where the first difference lies.
    /// </summary>
    private static bool SameText(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    private static IResult Answer(int status, int error, string content, IReadOnlyList<GiftItem> items, string nonce, DateTimeOffset now)
    {
        var timestamp = now.ToUnixTimeSeconds();
        // The member names become the JSON names the client reads, so renaming one here changes
        // the wire format.
        var answer = new
        {
            activity_id = "",
            c_sign = "",
            content,
            content_obj = items.Select(i => new { name = i.Name, number = i.Number }),
            custom = new { },
            error,
            nonce_str = nonce,
            sign = GiftSignature.Of(timestamp, nonce, "service"),
            success = error == GiftError.None,
            timestamp,
        };
        return Results.Json(answer, statusCode: status);
    }
}
