using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Vorthane.Tests.Platform;

public class ComplianceServiceTests
{
    private const string Adult = "11010519491231002X";
    private const string Minor = "110105201201010015";

    private static DateTimeOffset Beijing(int day, int hour, int minute = 0) => new(2026, 12, day, hour, minute, 0, TimeSpan.FromHours(8));

    private static async Task<(HttpStatusCode Status, JsonElement Body)> Register(ServiceRig rig, string token, string number, string name = "张三") =>
        await rig.PostAsync("/api/v1/compliance/realname", JsonSerializer.Serialize(new { name, id_number = number }), token);

    [Theory]
    [InlineData(Adult, 23, 12, 0, 500)]
    [InlineData(Minor, 23, 20, 30, 1100)] // Wednesday evening
    [InlineData(Minor, 25, 20, 0, 500)] // Friday, the hour begins
    [InlineData(Minor, 27, 20, 59, 500)] // Sunday, the hour's last minute
    [InlineData(Minor, 25, 21, 0, 1100)] // Friday, the hour is over
    [InlineData(Minor, 26, 19, 59, 1100)] // Saturday, not yet
    [InlineData("110105200812230039", 23, 12, 0, 500)] // eighteen today
    [InlineData("110105200812240034", 23, 12, 0, 1100)] // eighteen tomorrow
    public async Task TestRealNameVerdictFollowsAgeAndThePermittedHours(string number, int day, int hour, int minute, int code)
    {
        await using var rig = await ServiceRig.StartAsync(Beijing(day, hour, minute));
        var (token, _) = await rig.SignUpAsync();

        var (before, unregistered) = await rig.PostAsync("/api/v1/compliance/check", "{}", token);
        Assert.Equal((HttpStatusCode.OK, 9001), (before, unregistered.GetProperty("code").GetInt32()));

        var (status, verdict) = await Register(rig, token, number);
        Assert.Equal((HttpStatusCode.OK, code), (status, verdict.GetProperty("code").GetInt32()));
        var (_, again) = await rig.PostAsync("/api/v1/compliance/check", "{}", token);
        Assert.Equal(code, again.GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task TestMinorPassesOnceThePermittedHourComes()
    {
        await using var rig = await ServiceRig.StartAsync(Beijing(25, 19, 30));
        var (token, _) = await rig.SignUpAsync();
        Assert.Equal(1100, (await Register(rig, token, Minor)).Body.GetProperty("code").GetInt32());
        rig.Time.Now = Beijing(25, 20, 5);
        Assert.Equal(500, (await rig.PostAsync("/api/v1/compliance/check", "{}", token)).Body.GetProperty("code").GetInt32());
    }

    [Theory]
    [InlineData("110105194912310021", "校验位")] // the check character of the adult's number changed
    [InlineData("110105199902300015", "出生日期")] // 30 February, with a right check character
    [InlineData("110105202812240033", "出生日期")] // born two years from now
    [InlineData("11010519491231002", "18位")]
    [InlineData("1101051949123100XX", "格式")]
    public async Task TestIdentityNumberIsRefusedForItsCheckCharacterOrBirthDateAndNothingIsKept(string number, string reason)
    {
        await using var rig = await ServiceRig.StartAsync();
        var (token, unionId) = await rig.SignUpAsync();
        var (status, answer) = await Register(rig, token, number);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains(reason, answer.GetProperty("error").GetString());
        Assert.Null(rig.Server.Store.FindRealName(unionId));
    }

    [Fact]
    public async Task TestComplianceNeedsASignedInAccountAndKeepsTheNumberOnlyHashed()
    {
        await using var rig = await ServiceRig.StartAsync();
        Assert.Equal(HttpStatusCode.Unauthorized, (await rig.PostAsync("/api/v1/compliance/check", "{}", "no-such-token")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Register(rig, "no-such-token", Adult)).Status);

        var (token, _) = await rig.SignUpAsync();
        await Register(rig, token, Adult.ToLowerInvariant());
        using var c = new SqliteConnection($"Data Source={rig.DatabasePath}");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT identity_hash FROM real_names";
        var stored = (string)cmd.ExecuteScalar()!;
        Assert.DoesNotContain("110105", stored, StringComparison.OrdinalIgnoreCase);
        Assert.StartsWith("120000.", stored);
    }
}
