/*
 * Checks what the game does at startup with the account remembered on the device: quit, or only
 * log and play on. A test signs up on a ServiceRig, writes the token into a data directory with
 * Remembering, and starts a LoginRig on both, then waits for a quit or a log line. Two verdicts
 * close the game, logged as 2003 for a minor outside the hours and 2005 for a game id that is not
 * known. Tests expecting no quit call Settle before they assert it.
 */
using System.Text.Json;
using Vorthane.Services.Platform;

namespace Vorthane.Tests.Platform;

public class FcmLoginTests
{
    private static DateTimeOffset Beijing(int day, int hour, int minute = 0) => new(2026, 12, day, hour, minute, 0, TimeSpan.FromHours(8));

    /// <summary>A data directory remembering <paramref name="token"/> as the device's session.</summary>
    private static TempFolder Remembering(string token)
    {
        var folder = new TempFolder();
        // WriteAllText does not create missing directories, so this has to come first.
        Directory.CreateDirectory(Path.Combine(folder.Path, "account"));
        File.WriteAllText(Path.Combine(folder.Path, "account", "session.token"), token);
        return folder;
    }

    /// <summary>
    /// The answer to the registration is not checked. For a minor outside the hours it is a refusal
    /// to play, yet the name is registered all the same, and the tests below count on that.
    /// </summary>
    private static async Task<string> SignUpWithRealName(ServiceRig service, string number)
    {
        var (token, _) = await service.SignUpAsync("tovalin", "secret-42");
        await service.PostAsync("/api/v1/compliance/realname", JsonSerializer.Serialize(new { name = "张三", id_number = number }), token);
        return token;
    }

    private static void AssertNoSecrets(LoginRig rig, string? token)
    {
        // Password, both identity numbers, the client token and the session token must stay out of
        // the log whatever the outcome was.
        foreach (var secret in new[] { "secret-42", LoginRig.Adult, LoginRig.Minor, PlatformSettings.Current.ClientToken, token ?? "-" })
            Assert.DoesNotContain(secret, rig.Log);
    }

    /// <summary>Steps a few more frames, so that a quit coming late would still be seen.</summary>
    private static void Settle(LoginRig rig)
    {
        for (var i = 0; i < 5; i++) rig.Host.Frame();
    }

    /// <summary>
    /// The wrong ids include one with a letter O among its digits, one with a leading zero and an
    /// empty one, so the id has to match as text and not as a number read loosely.
    /// </summary>
    [Theory]
    [InlineData("4021")]
    [InlineData("402170")]
    [InlineData("4O217")]
    [InlineData("04021")]
    [InlineData("")]
    public async Task TestGameIdThePlatformDoesNotKnowQuitsEvenForAnAdult(string gameId)
    {
        await using var service = await ServiceRig.StartAsync();
        // An adult may play at any hour, so age cannot be the cause of the quit and only the game
        // id is left.
        var token = await SignUpWithRealName(service, LoginRig.Adult);
        using var folder = Remembering(token);
        var settings = PlatformSettings.Current;
        // Must be set before LoginRig is built, and is static, so the finally block restores it
        // for the tests that follow.
        PlatformSettings.Current = settings with { FcmGameId = gameId };
        try
        {
            using var rig = new LoginRig(service, folder.Path);
            rig.Wait(() => rig.Host.QuitRequested, "the quit");
            Assert.Contains("2005", rig.Log);
            Assert.DoesNotContain("已通过实名认证", rig.Log);
        }
        finally
        {
            PlatformSettings.Current = settings;
        }
    }

    [Theory]
    [InlineData(23, 12, 0, true)] // Wednesday noon
    [InlineData(25, 19, 59, true)] // Friday, a minute before the hour
    [InlineData(25, 20, 30, false)] // Friday, within the hour
    public async Task TestRememberedMinorOutsideThePermittedHoursQuitsAndWithinThemPlays(int day, int hour, int minute, bool quits)
    {
        // The hour is set through the service's clock: the same minor quits at 19:59 on Friday and
        // plays at 20:30.
        await using var service = await ServiceRig.StartAsync(Beijing(day, hour, minute));
        var token = await SignUpWithRealName(service, LoginRig.Minor);
        using var folder = Remembering(token);
        using var rig = new LoginRig(service, folder.Path);
        if (quits)
        {
            rig.Wait(() => rig.Host.QuitRequested, "the quit");
            Assert.Contains("2003", rig.Log);
        }
        else
        {
            rig.Wait(() => rig.Log.Contains("未成年人可游戏时段"), "the verdict");
            // The verdict is already logged here, but a quit might come a few frames behind it;
            // asserting at once could miss it.
            Settle(rig);
            Assert.False(rig.Host.QuitRequested);
        }
        AssertNoSecrets(rig, token);
    }

    [Fact]
    public async Task TestRememberedAdultLogsItsDescriptionAndPlays()
    {
        await using var service = await ServiceRig.StartAsync();
        var token = await SignUpWithRealName(service, LoginRig.Adult);
        var unionId = service.Server.Store.FindAccountByName("tovalin")!.UnionId;
        using var folder = Remembering(token);
        using var rig = new LoginRig(service, folder.Path);
        // The line carries the account name and its union id, so the id is read from the store
        // first. Neither counts as a secret in AssertNoSecrets.
        rig.Wait(() => rig.Log.Contains($"tovalin（{unionId}）：已通过实名认证"), "the adult's description");
        Settle(rig);
        Assert.False(rig.Host.QuitRequested);
        AssertNoSecrets(rig, token);
    }

    public enum Device
    {
        NothingRemembered,
        SessionTheServiceForgot,
        ServiceDown,
        NoRealNameYet,
    }

    /// <summary>
    /// In each of these states the game cannot tell whether the player may play, and it must log
    /// that and stay open.
    /// </summary>
    [Theory]
    [InlineData(Device.NothingRemembered, "设备上没有已登录的账号")]
    [InlineData(Device.SessionTheServiceForgot, "登录状态已失效")]
    [InlineData(Device.ServiceDown, "无法获取账号信息")]
    [InlineData(Device.NoRealNameYet, "需要实名认证")]
    public async Task TestAnythingButTheTwoClosingVerdictsOnlyLogs(Device device, string logged)
    {
        await using var service = await ServiceRig.StartAsync();
        string? token = device switch
        {
            Device.NothingRemembered => null,
            Device.SessionTheServiceForgot => "forgotten-session",
            _ => (await service.SignUpAsync("tovalin", "secret-42")).Token,
        };
        using var folder = token is null ? new TempFolder() : Remembering(token);
        // For ServiceDown the rig is pointed at port 9 of loopback, where no service is expected
        // to answer; the real one keeps running unused.
        using var rig = new LoginRig(service, folder.Path, device == Device.ServiceDown ? new Uri("http://127.0.0.1:9/") : null);
        rig.Wait(() => rig.Log.Contains(logged), "the logged failure");
        Settle(rig);
        Assert.False(rig.Host.QuitRequested);
        AssertNoSecrets(rig, token);
    }
}
