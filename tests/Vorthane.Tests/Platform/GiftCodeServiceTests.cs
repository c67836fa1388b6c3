/*
 * Tests the gift code endpoint, the tracking endpoint and the operator's argument parser.
 * WithCodes starts a service with two codes and two accounts, Body builds a signed request, and
 * Items reads the granted list from the answer. A code that cannot be redeemed still gets status
 * 200 with success false and an error number: 1 unknown, 2 expired, 3 used up, 4 already redeemed
 * by this character, 5 unknown account. A request that is malformed, wrongly signed or too far off
 * in time gets an HTTP error status instead.
 */
using System.Net;
using System.Text.Json;
using Vorthane.Platform;
using Vorthane.Platform.Rules;
using Vorthane.Platform.Storage;

namespace Vorthane.Tests.Platform;

public class GiftCodeServiceTests
{
    /// <summary>
    /// Within this class the plain name Path means this route and hides System.IO.Path.
    /// </summary>
    private const string Path = "/api/v1.0/cdk/game/submit-simple";
    private const string Client = PlatformServerOptions.DefaultClientId;
    private const string Nonce = "Vt7kQ";

    /// <summary>
    /// Fixed results pin down the order of the parts and the lower-case hex form. The second row is
    /// the signature the game's client must produce too.
    /// </summary>
    [Theory]
    [InlineData(1700000000L, "abcde", "697a9e0f319e739a9bd5c66b83339422001abae8")]
    [InlineData(1766400000L, Nonce, "f935dae20d4407b4460411e4b801ce4ad8f7d9a1")]
    public void TestSignatureIsSha1OfTimestampNonceAndClientId(long timestamp, string nonce, string expected) =>
        Assert.Equal(expected, GiftSignature.Of(timestamp, nonce, Client));

    private static string Body(ServiceRig rig, string code, string character = "c1", long? timestamp = null, string? sign = null)
    {
        // A missing timestamp becomes the rig's present time, and a missing sign is computed for
        // whichever timestamp is sent. Passing an old timestamp alone therefore gives a request
        // that is signed correctly and wrong only in its age.
        var t = timestamp ?? rig.Time.Now.ToUnixTimeSeconds();
        return JsonSerializer.Serialize(new { client_id = Client, gift_code = code, character_id = character, nonce_str = Nonce, timestamp = t, sign = sign ?? GiftSignature.Of(t, Nonce, Client) });
    }

    private static async Task<ServiceRig> WithCodes()
    {
        // The caller owns the rig. Both codes end two days after its start; VORTHANE has uses to
        // spare, while ONCE has a single one, so a test can hit the limit with its second request.
        var rig = await ServiceRig.StartAsync();
        var expires = rig.Time.Now.AddDays(2);
        rig.Server.Store.SaveGiftCode(new GiftCodeRecord("VORTHANE", [new GiftItem("黄金", 100), new GiftItem("白色锻造石", 5)], expires, 1000));
        rig.Server.Store.SaveGiftCode(new GiftCodeRecord("ONCE", [new GiftItem("银两", 500)], expires, 1));
        foreach (var character in new[] { "c1", "c2" }) rig.Server.Store.AddAccount(new AccountRecord(character, "name-" + character, "-", rig.Time.Now));
        return rig;
    }

    /// <summary>
    /// Keeps the order of the answer, so comparisons with it check order as well as content.
    /// </summary>
    private static IEnumerable<(string, int)> Items(JsonElement answer) =>
        answer.GetProperty("content_obj").EnumerateArray().Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("number").GetInt32()));

    [Fact]
    public async Task TestCodeGrantsItsItemsOncePerCharacterUpToItsUseLimit()
    {
        await using var rig = await WithCodes();
        var (status, first) = await rig.PostAsync(Path, Body(rig, "VORTHANE"));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(first.GetProperty("success").GetBoolean());
        Assert.Equal([("黄金", 100), ("白色锻造石", 5)], Items(first));
        // These members only have to be present; their values are left open.
        foreach (var member in new[] { "activity_id", "c_sign", "content", "custom", "error", "nonce_str", "sign", "timestamp" })
            Assert.True(first.TryGetProperty(member, out _), member);

        var (_, second) = await rig.PostAsync(Path, Body(rig, "VORTHANE"));
        Assert.False(second.GetProperty("success").GetBoolean());
        Assert.Empty(Items(second));
        Assert.True((await rig.PostAsync(Path, Body(rig, "VORTHANE", "c2"))).Body.GetProperty("success").GetBoolean());

        Assert.True((await rig.PostAsync(Path, Body(rig, "ONCE", "c1"))).Body.GetProperty("success").GetBoolean());
        // c2 has not used ONCE before, so error 3 comes from the use limit and not from a repeat
        // by the same character.
        var (_, usedUp) = await rig.PostAsync(Path, Body(rig, "ONCE", "c2"));
        Assert.Equal((false, 3), (usedUp.GetProperty("success").GetBoolean(), usedUp.GetProperty("error").GetInt32()));
    }

    [Fact]
    public async Task TestUnknownAndExpiredCodesAreRefusedInTheAnswerForm()
    {
        await using var rig = await WithCodes();
        var (status, unknown) = await rig.PostAsync(Path, Body(rig, "NOPE"));
        Assert.Equal((HttpStatusCode.OK, false, 1), (status, unknown.GetProperty("success").GetBoolean(), unknown.GetProperty("error").GetInt32()));
        var (_, stranger) = await rig.PostAsync(Path, Body(rig, "VORTHANE", "no-such-account"));
        Assert.Equal((false, 5), (stranger.GetProperty("success").GetBoolean(), stranger.GetProperty("error").GetInt32()));
        // Moves on by the same two days WithCodes gave the codes, so a code is refused once its
        // expiry time is reached. Body runs after the move and takes the new time, which keeps the
        // request itself fresh.
        rig.Time.Now = rig.Time.Now.AddDays(2);
        var (_, expired) = await rig.PostAsync(Path, Body(rig, "VORTHANE"));
        Assert.Equal((false, 2), (expired.GetProperty("success").GetBoolean(), expired.GetProperty("error").GetInt32()));
        Assert.Empty(Items(expired));
    }

    /// <summary>
    /// The names are only labels, turned into request bodies by the switch in the test below. A new
    /// label needs an arm there, or it would fall to the last one and test the foreign client
    /// again.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> Refused => new()
    {
        { "wrong-sign", HttpStatusCode.Unauthorized },
        { "upper-case-sign", HttpStatusCode.Unauthorized },
        { "stale", HttpStatusCode.Unauthorized },
        { "future", HttpStatusCode.Unauthorized },
        { "not-json", HttpStatusCode.BadRequest },
        { "no-timestamp", HttpStatusCode.BadRequest },
        { "oversized", HttpStatusCode.RequestEntityTooLarge },
        { "other-client", HttpStatusCode.Unauthorized },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task TestBadRequestsAreRefusedAndRedeemNothing(string kind, HttpStatusCode expected)
    {
        await using var rig = await WithCodes();
        var now = rig.Time.Now.ToUnixTimeSeconds();
        var body = kind switch
        {
            "wrong-sign" => Body(rig, "ONCE", sign: GiftSignature.Of(now + 1, Nonce, Client)),
            "upper-case-sign" => Body(rig, "ONCE", sign: GiftSignature.Of(now, Nonce, Client).ToUpperInvariant()),
            "stale" => Body(rig, "ONCE", timestamp: now - 301),
            "future" => Body(rig, "ONCE", timestamp: now + 301),
            "not-json" => "{\"gift_code\": \"ONCE\",",
            "no-timestamp" => Body(rig, "ONCE").Replace("\"timestamp\":", "\"time\":"),
            "oversized" => Body(rig, "ONCE")[..^1] + ",\"pad\":\"" + new string('x', 8200) + "\"}",
            _ => Body(rig, "ONCE").Replace(Client, "someone-else-00000"),
        };
        var (status, answer) = await rig.PostAsync(Path, body);
        Assert.Equal(expected, status);
        // Even with an error status the body keeps the usual answer form, with a text in content,
        // so a client can read both kinds alike.
        Assert.False(answer.GetProperty("success").GetBoolean());
        Assert.False(string.IsNullOrWhiteSpace(answer.GetProperty("content").GetString()));
        // The code is still whole: its one use goes to the next proper request.
        Assert.True((await rig.PostAsync(Path, Body(rig, "ONCE"))).Body.GetProperty("success").GetBoolean());
    }

    [Fact]
    public async Task TestTimestampFiveMinutesOffIsStillAccepted()
    {
        await using var rig = await WithCodes();
        var (_, answer) = await rig.PostAsync(Path, Body(rig, "ONCE", timestamp: rig.Time.Now.ToUnixTimeSeconds() - 300));
        Assert.True(answer.GetProperty("success").GetBoolean());
    }

    [Fact]
    public async Task TestRacingRedemptionsOfOneCodeByOneCharacterGrantOnce()
    {
        await using var rig = await WithCodes();
        var body = Body(rig, "VORTHANE");
        // The twelve requests are sent at once from pool threads. Exactly one may win and the
        // other eleven must get error 4, so checking for an earlier use and recording the new one
        // have to act as one step. VORTHANE allows 1000 uses, which keeps the use limit out of it.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Task.Run(() => rig.PostAsync(Path, body))));
        Assert.Equal(1, answers.Count(a => a.Body.GetProperty("success").GetBoolean()));
        Assert.Equal(11, answers.Count(a => a.Body.GetProperty("error").GetInt32() == 4));
    }

    [Fact]
    public async Task TestTrackingRequestStoresTheEventFields()
    {
        await using var rig = await ServiceRig.StartAsync();
        // In the address %20 stands for a space, so the stored account id is "dev 1". The path
        // segment dau becomes the log store, and APIVersion is required but not kept among the
        // fields.
        using var answer = await rig.Http.GetAsync(rig.Url("/logstores/dau/track?APIVersion=0.6.0&account_id=dev%201&package_name=com.vorthane.game&app_name=Vorthane&event=start"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var stored = Assert.Single(rig.Server.Store.RecentEvents(10));
        Assert.Equal("dau", stored.LogStore);
        Assert.Equal(new Dictionary<string, string> { ["account_id"] = "dev 1", ["package_name"] = "com.vorthane.game", ["app_name"] = "Vorthane", ["event"] = "start" }, stored.Fields);

        using var noVersion = await rig.Http.GetAsync(rig.Url("/logstores/dau/track?event=start"));
        Assert.Equal(HttpStatusCode.BadRequest, noVersion.StatusCode);
        // Still one event, so the refused request stored nothing.
        Assert.Single(rig.Server.Store.RecentEvents(10));
    }

    /// <summary>
    /// An empty error marks the row that must parse; the others give a piece of the expected
    /// message. A count of 0 and one of 100000 both fall outside the allowed range, and 30 February
    /// is refused although it has the right shape.
    /// </summary>
    [Theory]
    [InlineData(new[] { "C1", "--items", "黄金:100,白色锻造石:5", "--expires", "2027-12-31", "--uses", "1000" }, "")]
    [InlineData(new[] { "C1", "--items", "黄金:0", "--expires", "2027-12-31", "--uses", "1" }, "count from 1")]
    [InlineData(new[] { "C1", "--items", "黄金:100000", "--expires", "2027-12-31", "--uses", "1" }, "count from 1")]
    [InlineData(new[] { "C1", "--items", "黄金", "--expires", "2027-12-31", "--uses", "1" }, "NAME:COUNT")]
    [InlineData(new[] { "C1", "--items", "黄金:1", "--expires", "2027-02-30", "--uses", "1" }, "YYYY-MM-DD")]
    [InlineData(new[] { "C1", "--items", "黄金:1", "--expires", "2027-12-31", "--uses", "0" }, "at least 1")]
    [InlineData(new[] { "C1", "--items", "黄金:1", "--expires", "2027-12-31" }, "--uses")]
    [InlineData(new[] { "--items", "黄金:1" }, "code first")]
    public void TestOperatorAddCodeReadsItsArguments(string[] args, string error)
    {
        var code = GiftCodeCommand.Parse(args, out var message);
        // A refused command yields no code at all, only the message.
        if (error.Length > 0)
        {
            Assert.Null(code);
            Assert.Contains(error, message);
            return;
        }
        Assert.NotNull(code);
        // These values belong to the one valid row, so a second valid row would need its own
        // expectations.
        Assert.Equal([new GiftItem("黄金", 100), new GiftItem("白色锻造石", 5)], code.Items);
        Assert.Equal(1000, code.UseLimit);
        // Valid through the last day, Beijing time.
        Assert.Equal(new DateTimeOffset(2028, 1, 1, 0, 0, 0, TimeSpan.FromHours(8)), code.Expires);
    }
}
