/*
 * Drives the compliance endpoints of a test server over HTTP and checks the code in the answer:
 * 9001 before a real name is registered, 500 when play is allowed, 1100 when a minor is outside
 * the permitted hour. An HTTP test starts its own ServiceRig, signs up for a token, registers an
 * identity number and reads the code, in some cases moving the rig's clock in between. Other tests
 * load the holiday calendar directly or start PlatformServer with a calendar file of their own.
 * Digits 7 to 14 of an identity number are the birth date, so number and clock together fix the
 * age.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vorthane.Platform;
using Vorthane.Platform.Rules;

namespace Vorthane.Tests.Platform;

public class ComplianceServiceTests
{
    /// <summary>
    /// Born 31 December 1949. The last place is a check character and may be an X, which lets a
    /// later test send the same number with a small x.
    /// </summary>
    private const string Adult = "11010519491231002X";
    /// <summary>
    /// Born 1 January 2012, so 14 all through 2026 and 15 in the test set in January 2027: a minor
    /// at every time it is used with here.
    /// </summary>
    private const string Minor = "110105201201010015";

    /// <summary>
    /// A time in December 2026 at a fixed offset of eight hours, so no outcome hangs on the time
    /// zone of the machine running the tests.
    /// </summary>
    private static DateTimeOffset Beijing(int day, int hour, int minute = 0) => new(2026, 12, day, hour, minute, 0, TimeSpan.FromHours(8));

    private static async Task<(HttpStatusCode Status, JsonElement Body)> Register(ServiceRig rig, string token, string number, string name = "张三") =>
        await rig.PostAsync("/api/v1/compliance/realname", JsonSerializer.Serialize(new { name, id_number = number }), token);

    /// <summary>
    /// The hour is half open: 20:00 and 20:59 pass, 21:00 does not. The two numbers written out lie
    /// a day apart around the eighteenth birthday: at noon on 23 December 2026 a birth date of
    /// 2008-12-23 gives 500 and 2008-12-24 gives 1100.
    /// </summary>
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

        // A missing registration is a verdict and not an HTTP failure: the status stays 200 and
        // the body carries 9001.
        var (before, unregistered) = await rig.PostAsync("/api/v1/compliance/check", "{}", token);
        Assert.Equal((HttpStatusCode.OK, 9001), (before, unregistered.GetProperty("code").GetInt32()));

        var (status, verdict) = await Register(rig, token, number);
        Assert.Equal((HttpStatusCode.OK, code), (status, verdict.GetProperty("code").GetInt32()));
        // Asking again at the same time must repeat the verdict that registration gave, so both
        // requests have to judge alike.
        var (_, again) = await rig.PostAsync("/api/v1/compliance/check", "{}", token);
        Assert.Equal(code, again.GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task TestMinorPassesOnceThePermittedHourComes()
    {
        await using var rig = await ServiceRig.StartAsync(Beijing(25, 19, 30));
        var (token, _) = await rig.SignUpAsync();
        Assert.Equal(1100, (await Register(rig, token, Minor)).Body.GetProperty("code").GetInt32());
        // Only the clock moves and nothing is registered again, so the verdict has to be worked
        // out at each check and not kept with the name.
        rig.Time.Now = Beijing(25, 20, 5);
        Assert.Equal(500, (await rig.PostAsync("/api/v1/compliance/check", "{}", token)).Body.GetProperty("code").GetInt32());
    }

    // The 2026 arrangement: 国庆节 1 to 7 October (Thursday to Wednesday) off, Saturday 10 October and Sunday 20 September
    // worked; 春节 15 to 23 February off, Saturday 14 February worked.
    [Theory]
    [InlineData("2026-10-05", 20, 30, 500)] // a holiday Monday, inside the hour
    [InlineData("2026-02-23", 20, 0, 500)] // the last day of the spring festival, a Monday
    [InlineData("2026-10-05", 19, 59, 1100)] // the holiday, before the hour
    [InlineData("2026-10-05", 21, 0, 1100)] // the holiday, the hour is over
    [InlineData("2026-10-08", 20, 30, 1100)] // the Thursday after the holiday, an ordinary weekday
    [InlineData("2026-10-10", 20, 30, 500)] // a Saturday worked to make up for the holiday is still a Saturday
    [InlineData("2026-09-20", 20, 30, 500)] // and so is a Sunday worked
    public async Task TestMinorMayPlayTheHourOnStatutoryHolidaysAndOnWeekendsWorkedForThem(string date, int hour, int minute, int code)
    {
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        // Date and wall-clock time are joined first and then given the Beijing offset: 2026-10-05
        // with 20 and 30 becomes 20:30 +08:00, which is 12:30 UTC.
        await using var rig = await ServiceRig.StartAsync(new DateTimeOffset(day.ToDateTime(new TimeOnly(hour, minute)), TimeSpan.FromHours(8)));
        var (token, _) = await rig.SignUpAsync();
        Assert.Equal(code, (await Register(rig, token, Minor)).Body.GetProperty("code").GetInt32());
    }

    [Fact]
    public void TestShippedCalendarHoldsEveryDayOffOfThe2026Arrangement()
    {
        var calendar = HolidayCalendar.Load(HolidayCalendar.ShippedPath);
        Assert.Equal([2026], calendar.Years);
        // 2026 is no leap year, so the offsets 0 to 364 run from 1 January to 31 December and the
        // count misses no day at either end.
        var days = Enumerable.Range(0, 365).Select(i => new DateOnly(2026, 1, 1).AddDays(i)).Where(calendar.IsHoliday).ToList();
        // 3 + 9 + 3 + 5 + 3 + 3 + 7 days off; none of the six make-up working days among them.
        Assert.Equal(33, days.Count);
        // Each of these is a Saturday or a Sunday. The calendar must not hold them, yet a minor
        // still gets the hour on them by the weekend rule.
        DateOnly[] worked = [new(2026, 1, 4), new(2026, 2, 14), new(2026, 2, 28), new(2026, 5, 9), new(2026, 9, 20), new(2026, 10, 10)];
        Assert.DoesNotContain(days, worked.Contains);
    }

    [Fact]
    public async Task TestOperatorsCalendarFileReplacesTheShippedOne()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "holidays-2027.json");
        // An operator's own file: a Monday that is no holiday of the shipped calendar.
        File.WriteAllText(file, """{ "holidays": [ { "name": "元旦", "first": "2027-01-01", "last": "2027-01-04" } ] }""");
        await using var rig = await ServiceRig.StartAsync(new DateTimeOffset(2027, 1, 4, 20, 10, 0, TimeSpan.FromHours(8)), file);
        var (token, _) = await rig.SignUpAsync();
        Assert.Equal(500, (await Register(rig, token, Minor)).Body.GetProperty("code").GetInt32());
        // 2027 alone: the operator's file takes the place of the shipped dates and is not merged
        // with them.
        Assert.Equal([2027], rig.Server.Holidays.Years);

        // With the shipped calendar this holiday Monday gives a minor 500 during the hour. Under
        // the operator's file it is a plain Monday, hence 1100.
        rig.Time.Now = new DateTimeOffset(2026, 10, 5, 20, 10, 0, TimeSpan.FromHours(8));
        Assert.Equal(1100, (await rig.PostAsync("/api/v1/compliance/check", "{}", token)).Body.GetProperty("code").GetInt32());
    }

    /// <summary>
    /// Each row breaks one rule that the message must name. The first text is cut off before its
    /// closing brackets, 30 February does not exist, and 1 October to 7 November makes 38 days.
    /// Entries are counted from 0, so a fault in the second one is reported as holidays[1]. A null
    /// content leaves the file unwritten, which gives the unreadable case.
    /// </summary>
    [Theory]
    [InlineData("""{ "holidays": [ { "name": "元旦", "first": "2027-01-01", "last": "2027-01-03" }""", "not valid JSON")]
    [InlineData("""[ "2027-01-01" ]""", "\"holidays\" list")]
    [InlineData("""{ "holidays": [ { "name": "春节", "first": "2027-02-30", "last": "2027-03-02" } ] }""", "holidays[0] (春节) needs \"first\"")]
    [InlineData("""{ "holidays": [ { "name": "春节", "first": "2027-02-05", "last": "2027-02-01" } ] }""", "ends before it begins")]
    [InlineData("""{ "holidays": [ { "name": "国庆节", "first": "2027-10-01", "last": "2027-11-07" } ] }""", "longer than 14 days")]
    [InlineData("""{ "holidays": [ { "name": "元旦", "first": "2027-01-01", "last": "2027-01-01" }, { "name": "清明节", "frist": "2027-04-05", "last": "2027-04-05" } ] }""", "holidays[1] has an unknown member \"frist\"")]
    [InlineData("""{ "holidays": [ { "first": "2027-04-05", "last": "2027-04-05" } ] }""", "needs a \"name\"")]
    [InlineData(null, "cannot be read")]
    public async Task TestMalformedCalendarStopsTheStartNamingTheFileAndTheFault(string? content, string fault)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "holidays.json");
        if (content is not null) File.WriteAllText(file, content);
        var database = Path.Combine(folder.Path, "platform.db");
        // ThrowsAsync accepts this exact type only; an exception derived from it would fail the
        // test.
        var e = await Assert.ThrowsAsync<InvalidDataException>(() => PlatformServer.StartAsync(new PlatformServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabasePath = database,
            HolidaysFile = file,
            FrameworkLog = false,
        }));
        Assert.Contains(file, e.Message);
        Assert.Contains(fault, e.Message);
        // No database file may be left behind, so the calendar has to be read and judged before
        // the storage is created.
        Assert.False(File.Exists(database));
    }

    /// <summary>
    /// Seventeen characters fail on length. Eighteen with an X in the seventeenth place fail on
    /// form, as X can stand only for the last character.
    /// </summary>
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
        // The answer is not looked at here. Were the small x refused, the query below would find
        // no row and return null, and StartsWith would fail.
        await Register(rig, token, Adult.ToLowerInvariant());
        // A connection of its own reads what really lies in the file, not what the store's methods
        // hand back.
        using var c = new SqliteConnection($"Data Source={rig.DatabasePath}");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT identity_hash FROM real_names";
        var stored = (string)cmd.ExecuteScalar()!;
        Assert.DoesNotContain("110105", stored, StringComparison.OrdinalIgnoreCase);
        Assert.StartsWith("120000.", stored);
    }
}
