/*
 * Maps the account routes and handles them against the platform store. Register validates the
 * credentials and adds an account; Login checks the password and opens a session whose token the
 * client presents later. The store receives a hash of the password and a digest of the token, so
 * code that looks up or removes a session must first pass the token through
 * SecretHasher.TokenDigest.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vorthane.Platform.Rules;
using Vorthane.Platform.Storage;

namespace Vorthane.Platform.Endpoints;

/// <summary>Registration, sign-in, the current account and sign-out.</summary>
internal static class AccountEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/api/v1/account/register", Register);
        app.MapPost("/api/v1/account/login", Login);
        app.MapGet("/api/v1/account/me", (HttpRequest r, IPlatformStore s, PlatformServerOptions o) =>
            Sessions.Account(r, s, o.Time) is { } a ? Results.Json(new { union_id = a.UnionId, name = a.Name }) : Sessions.Refused);
        app.MapPost("/api/v1/account/logout", (HttpRequest r, IPlatformStore s) =>
        {
            // Signing out without a token still gets the empty success answer; there is just no
            // session to remove.
            if (Sessions.Token(r) is { } token) s.RemoveSession(SecretHasher.TokenDigest(token));
            return Results.Json(new { });
        });
    }

    private static async Task<IResult> Register(HttpRequest request, IPlatformStore store, PlatformServerOptions options)
    {
        var (body, refused) = await JsonBody.ReadAsync(request).ConfigureAwait(false);
        if (refused is not null) return JsonBody.Error(refused);
        if (Credentials(body, out var name, out var password) is { } problem) return JsonBody.Error(400, problem);
        // Sixteen random bytes become an id of 32 lower-case hex digits, independent of the name.
        var account = new AccountRecord(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), name, SecretHasher.Hash(password), options.Time.GetUtcNow());
        // The store decides whether the name is taken and reports it through the result, so there
        // is no separate lookup here that a simultaneous registration could slip past.
        return store.AddAccount(account) ? Results.Json(new { union_id = account.UnionId }) : JsonBody.Error(409, "账号名已被使用");
    }

    private static async Task<IResult> Login(HttpRequest request, IPlatformStore store, PlatformServerOptions options)
    {
        var (body, refused) = await JsonBody.ReadAsync(request).ConfigureAwait(false);
        if (refused is not null) return JsonBody.Error(refused);
        var name = body.Text("name");
        var password = body.Text("password");
        if (name is null || password is null) return JsonBody.Error(400, "name and password are needed");
        var account = store.FindAccountByName(name);
        // An unknown name costs the same hash as a wrong password, so the answer's time tells nothing.
        var stored = account?.PasswordHash ?? UnknownAccountHash;
        // Verify must stay on the left: with the null test first, an unknown name would skip the
        // hash. The null test is still needed, as it refuses a missing account whatever Verify
        // returns.
        if (!SecretHasher.Verify(password, stored) || account is null) return JsonBody.Error(401, "账号或密码错误");
        // Makes the Base64 text URL-safe; 32 bytes encode to 44 characters with one padding sign,
        // leaving 43.
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var expires = options.Time.GetUtcNow() + options.SessionLifetime;
        store.AddSession(new SessionRecord(SecretHasher.TokenDigest(token), account.UnionId, expires));
        // The only time the plain token leaves the server, so a client that loses it has to sign
        // in again.
        return Results.Json(new { token, union_id = account.UnionId, expires = expires.ToUnixTimeSeconds() });
    }

    /// <summary>
    /// Hashed once, when the class is initialised, from a random password that is not kept. Login
    /// needs it to be a real SecretHasher result for Verify to do its usual work.
    /// </summary>
    private static readonly string UnknownAccountHash = SecretHasher.Hash(Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)));

    /// <summary>Why a name and password cannot make an account, or null.</summary>
    private static string? Credentials(System.Text.Json.JsonElement body, out string name, out string password)
    {
        // A missing field becomes an empty string and fails its length check below. The name is
        // trimmed before it is measured and stored, but the password is taken exactly as sent.
        name = body.Text("name")?.Trim() ?? "";
        password = body.Text("password") ?? "";
        if (name.Length is < 3 or > 32) return "账号名需要3到32个字符";
        if (name.Any(char.IsControl)) return "账号名含有不可用的字符";
        if (password.Length is < 6 or > 64) return "密码需要6到64个字符";
        return null;
    }
}
