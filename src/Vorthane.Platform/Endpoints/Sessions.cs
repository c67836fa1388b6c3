/*
 * Resolves a request in three steps, each built on the one before: Token cuts the bearer string
 * from the header, Session looks up its digest and checks the expiry, and Account loads the
 * account by the session's union id. A step that finds nothing gives null, which passes up to the
 * caller.
 */
using Microsoft.AspNetCore.Http;
using Vorthane.Platform.Rules;
using Vorthane.Platform.Storage;

namespace Vorthane.Platform.Endpoints;

/// <summary>Finds the account behind a request's "Authorization: Bearer" token; a signed-out or expired token finds none.</summary>
internal static class Sessions
{
    public static AccountRecord? Account(HttpRequest request, IPlatformStore store, TimeProvider time) =>
        Session(request, store, time) is { } s ? store.FindAccountByUnionId(s.UnionId) : null;

    public static SessionRecord? Session(HttpRequest request, IPlatformStore store, TimeProvider time)
    {
        if (Token(request) is not { } token) return null;
        var session = store.FindSession(SecretHasher.TokenDigest(token));
        // The expiry moment itself is outside the session: when Expires equals the current time,
        // the result is null.
        return session is not null && session.Expires > time.GetUtcNow() ? session : null;
    }

    public static string? Token(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string prefix = "Bearer ";
        return header.StartsWith(prefix, StringComparison.Ordinal) && header.Length > prefix.Length ? header[prefix.Length..].Trim() : null;
    }

    public static readonly IResult Refused = JsonBody.Error(401, "not signed in, or the session has ended");
}
