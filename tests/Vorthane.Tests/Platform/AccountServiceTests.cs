/*
 * Checks registration, sign-in, session lifetime and stored data of the account service through
 * its HTTP interface. A test starts its own ServiceRig, sends requests with or without a token,
 * and compares status codes and JSON answers. Where the answer alone is not enough, it looks into
 * the server's store or opens the database file directly. The rig's clock is moved by hand, so
 * expiry is tested without waiting.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Vorthane.Tests.Platform;

public class AccountServiceTests
{
    [Fact]
    public async Task TestAccountSignsInWithItsPasswordOnlyAndItsTokenEndsAtSignOut()
    {
        await using var rig = await ServiceRig.StartAsync();
        var (token, unionId) = await rig.SignUpAsync("tovalin", "secret-42");

        var (wrong, wrongBody) = await rig.PostAsync("/api/v1/account/login", """{"name":"tovalin","password":"secret-43"}""");
        Assert.Equal(HttpStatusCode.Unauthorized, wrong);
        Assert.False(wrongBody.TryGetProperty("token", out _));
        // An unknown name gets the same status as a wrong password, so the status doesn't tell
        // whether an account exists.
        var (unknown, _) = await rig.PostAsync("/api/v1/account/login", """{"name":"nobody","password":"secret-42"}""");
        Assert.Equal(HttpStatusCode.Unauthorized, unknown);
        // Names are compared without regard to case, so the upper-case spelling counts as taken.
        var (taken, _) = await rig.PostAsync("/api/v1/account/register", """{"name":"TOVALIN","password":"other-pass"}""");
        Assert.Equal(HttpStatusCode.Conflict, taken);

        var (me, account) = await rig.GetAsync("/api/v1/account/me", token);
        Assert.Equal(HttpStatusCode.OK, me);
        Assert.Equal((unionId, "tovalin"), (account.GetProperty("union_id").GetString(), account.GetProperty("name").GetString()));
        // The union identifier is random, not derived from the name.
        Assert.Matches("^[0-9a-f]{32}$", unionId);
        Assert.DoesNotContain("tovalin", unionId, StringComparison.OrdinalIgnoreCase);

        await rig.PostAsync("/api/v1/account/logout", "{}", token);
        // The token that worked a moment ago is refused after sign-out, with the same status as an
        // invented token or none at all.
        Assert.Equal(HttpStatusCode.Unauthorized, (await rig.GetAsync("/api/v1/account/me", token)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await rig.GetAsync("/api/v1/account/me", "made-up")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await rig.GetAsync("/api/v1/account/me")).Status);
    }

    [Fact]
    public async Task TestSessionExpiresAfterItsLifetime()
    {
        await using var rig = await ServiceRig.StartAsync();
        var (token, _) = await rig.SignUpAsync();
        rig.Time.Now += TimeSpan.FromDays(29);
        Assert.Equal(HttpStatusCode.OK, (await rig.GetAsync("/api/v1/account/me", token)).Status);
        // This makes 30 days since sign-up, when the session must have ended. The request on day
        // 29 succeeded but did not start a new lifetime.
        rig.Time.Now += TimeSpan.FromDays(1);
        Assert.Equal(HttpStatusCode.Unauthorized, (await rig.GetAsync("/api/v1/account/me", token)).Status);
    }

    [Fact]
    public async Task TestDatabaseHoldsNeitherPasswordNorTokenInClear()
    {
        await using var rig = await ServiceRig.StartAsync();
        var (token, _) = await rig.SignUpAsync("tovalin", "secret-42");
        // A second account with the same password is needed for the comparison of hashes below.
        var again = await rig.SignUpAsync("second", "secret-42");

        // Opens the database file on a connection of its own, so the check sees what is stored and
        // not what the service chooses to return.
        using var c = new SqliteConnection($"Data Source={rig.DatabasePath}");
        c.Open();
        var dump = string.Join("\n", Dump(c, "SELECT * FROM accounts"), Dump(c, "SELECT * FROM sessions"));
        Assert.DoesNotContain("secret-42", dump);
        Assert.DoesNotContain(token, dump);
        // Salted: the same password gives two different hashes.
        var hashes = Dump(c, "SELECT password_hash FROM accounts").Split('\n');
        // Two accounts give two rows; equal hashes would reduce the distinct count to 1.
        Assert.Equal(2, hashes.Distinct().Count());
        Assert.All(hashes, h => Assert.StartsWith("120000.", h));
        Assert.NotEqual(token, again.Token);
    }

    /// <summary>
    /// The cases are a name of two letters, a password of five characters, a missing password, JSON
    /// without its closing brace, and an array in place of an object. The space at the end of the
    /// unclosed case separates its last quote from the quotes that end the raw string.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"ab","password":"secret-42"}""")]
    [InlineData("""{"name":"tovalin","password":"12345"}""")]
    [InlineData("""{"name":"tovalin"}""")]
    [InlineData("""{"name":"tovalin","password":"secret-42" """)]
    [InlineData("""["tovalin","secret-42"]""")]
    public async Task TestRegistrationRefusesBadInputWithAClearErrorAndKeepsNothing(string body)
    {
        await using var rig = await ServiceRig.StartAsync();
        var (status, answer) = await rig.PostAsync("/api/v1/account/register", body);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.False(string.IsNullOrWhiteSpace(answer.GetProperty("error").GetString()));
        Assert.Null(rig.Server.Store.FindAccountByName("tovalin"));
    }

    [Fact]
    public async Task TestBodyOverEightKilobytesIsRefused()
    {
        await using var rig = await ServiceRig.StartAsync();
        // The padding alone is 8192 characters, so the other fields push the body over the limit.
        // Name and password are valid, which leaves the size as the reason for refusal.
        var body = JsonSerializer.Serialize(new { name = "tovalin", password = "secret-42", pad = new string('x', 8 * 1024) });
        var (status, answer) = await rig.PostAsync("/api/v1/account/register", body);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.Contains("8192", answer.GetProperty("error").GetString());
        Assert.Null(rig.Server.Store.FindAccountByName("tovalin"));
    }

    /// <summary>
    /// Returns one line per row with cells joined by '|'; a NULL cell becomes an empty string. A
    /// query for a single column can therefore be split at line feeds into its values, provided
    /// these contain none. With no rows the result is an empty string.
    /// </summary>
    private static string Dump(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        using var r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read()) rows.Add(string.Join("|", Enumerable.Range(0, r.FieldCount).Select(i => r.GetValue(i).ToString())));
        return string.Join("\n", rows);
    }
}
