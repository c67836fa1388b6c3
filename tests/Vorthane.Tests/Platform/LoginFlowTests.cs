/*
 * Drives the login scene through sign-in, the real-name form, the compliance check and failing
 * connections, and reads the outcome from the visible panels, the compliance flag, the log and the
 * session token file. Each test starts a ServiceRig and puts a LoginRig on it; the service is
 * declared first, so the game is disposed before the service it talks to. Tests about a remembered
 * sign-in hand the game a data folder in which account/session.token carries the session from one
 * run to the next. Requests are answered while frames run, so the tests wait on a condition before
 * asserting what an answer changes.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Services.Platform;

namespace Vorthane.Tests.Platform;

public class LoginFlowTests
{
    [Fact]
    public async Task TestFirstStartRegistersFillsTheRealNameFormAndEntersTheHubAndTheSecondStartShowsEnterAtOnce()
    {
        await using var service = await ServiceRig.StartAsync();
        using var folder = new TempFolder();
        // The block disposes the first game before the second one opens the same folder, which
        // makes the second rig a restart rather than a neighbour.
        using (var first = new LoginRig(service, folder.Path))
        {
            first.WaitForLoginButton();
            Assert.False(first.Shown("EnterGameButton"));
            first.SignIn("tovalin", "secret-42", register: true);
            first.Wait(() => first.Shown("RealName"), "the real-name form");
            var account = service.Server.Store.FindAccountByName("tovalin")!;
            Assert.Equal(account.UnionId, DataManager.Instance!.id);
            // The enter button already shows while the real-name form is open, so seeing it says
            // nothing about compliance; hasCheckedCompliance does.
            Assert.True(first.Shown("EnterGameButton"));
            Assert.False(first.Shown("SignIn"));

            // The enter button does nothing until compliance has passed (the form covers it; its handler is asked directly).
            first.Game.Component<Vorthane.Services.Login.LoginScene>("Login:LoginScene").GameStartMain();
            Assert.False(first.Shown("Loading"));

            // Shares its first seventeen digits with LoginRig.Adult but ends in 1 where that ends
            // in X, so the check digit alone is wrong and the message has to name it.
            first.FillRealName("110105194912310021");
            Assert.Contains("校验位", first.Host.TextOf(LoginRig.Panels + "RealName/Card/Body/Message"));
            Assert.False(first.Manager.hasCheckedCompliance);
            first.FillRealName(LoginRig.Adult);
            Assert.True(first.Manager.hasCheckedCompliance);
            Assert.False(first.Shown("RealName"));

            first.Host.Click(LoginRig.Panels + "EnterGameButton");
            // Waits for both halves of the scene change: the hub present and the login scene gone.
            first.Host.RunUntil(() => first.Host.SceneManager.GetScene("Vorthane") is not null && first.Host.SceneManager.GetScene("Login") is null);
            var log = first.Log;
            // Finding the union id shows that the log did record this sign-in, so the absences
            // checked next are not those of an empty log.
            Assert.Contains(account.UnionId, log);
            foreach (var secret in new[] { "secret-42", LoginRig.Adult, "110105194912310021", PlatformSettings.Current.ClientToken, PlatformSettings.Current.NonceStr })
                Assert.DoesNotContain(secret, log);
            // The stored token must neither appear in the log nor contain the password it was
            // obtained with.
            var token = File.ReadAllText(Path.Combine(folder.Path, "account", "session.token"));
            Assert.DoesNotContain(token, log);
            Assert.DoesNotContain("secret-42", token);
        }

        using var second = new LoginRig(service, folder.Path);
        // Before the service has answered anything: the remembered account shows the enter button.
        Assert.True(second.Shown("EnterGameButton"));
        Assert.False(second.Shown("LoginButton"));
        // Nothing is pressed in this run: the token left in the folder is enough to restore the
        // account and pass the check, with no second real-name form.
        second.Wait(() => second.Manager.hasCheckedCompliance, "the compliance check without a login press");
        Assert.Equal(service.Server.Store.FindAccountByName("tovalin")!.UnionId, DataManager.Instance!.id);
        Assert.False(second.Shown("RealName"));
    }

    [Fact]
    public async Task TestWrongPasswordLeavesTheLoginButtonAndSaysWhy()
    {
        await using var service = await ServiceRig.StartAsync();
        // The account is made over HTTP and not through the panel, so the game itself starts
        // without a session and offers the login button.
        await service.SignUpAsync("tovalin", "secret-42");
        using var rig = new LoginRig(service);
        rig.WaitForLoginButton();
        rig.SignIn("tovalin", "secret-43", register: false);
        Assert.Equal("账号或密码错误", rig.Host.TextOf(LoginRig.Panels + "SignIn/Card/Body/Message"));
        Assert.True(rig.Shown("SignIn"));
        Assert.False(rig.Shown("EnterGameButton"));
        // The log gives the same reason as the panel, but not the password that was typed.
        Assert.Contains("用户登录取消或错误 :账号或密码错误", rig.Log);
        Assert.DoesNotContain("secret-43", rig.Log);
    }

    /// <summary>
    /// The form has two ways out, its close button and the account switch, and both must end in the
    /// same signed-out state.
    /// </summary>
    [Theory]
    [InlineData("RealName/Card/Close")]
    [InlineData("RealName/Card/Body/SwitchAccount")]
    public async Task TestLeavingTheRealNameFormSignsOutAndBringsTheLoginButtonBack(string press)
    {
        await using var service = await ServiceRig.StartAsync();
        using var rig = new LoginRig(service);
        rig.WaitForLoginButton();
        rig.SignIn("tovalin", "secret-42", register: true);
        rig.Wait(() => rig.Shown("RealName"), "the real-name form");

        rig.Host.Click(LoginRig.Panels + press);

        // There is no wait between the press and these checks, so the sign-out has to be complete
        // when Host.Click returns. The token file must be gone too, or the next start would
        // remember the account.
        Assert.True(rig.Shown("LoginButton"));
        Assert.False(rig.Shown("EnterGameButton"));
        Assert.False(rig.Shown("RealName"));
        Assert.False(File.Exists(Path.Combine(rig.Game.DataDir, "account", "session.token")));
    }

    [Fact]
    public async Task TestMinorOutsideTheHoursSeesTheNoticeAndCanSwitchAccount()
    {
        // The rig's default clock stands at a Wednesday noon, which is outside the hours a minor
        // may play; a test that moves the clock would change the outcome.
        await using var service = await ServiceRig.StartAsync();
        using var rig = new LoginRig(service);
        rig.WaitForLoginButton();
        rig.SignIn("young", "secret-42", register: true);
        rig.FillRealName(LoginRig.Minor);
        Assert.True(rig.Shown("AgeRangeRestrictTip"));
        Assert.False(rig.Manager.hasCheckedCompliance);
        // Asks the enter handler directly, since the block must lie in the handler and not merely
        // in the notice covering the button.
        rig.Game.Component<Vorthane.Services.Login.LoginScene>("Login:LoginScene").GameStartMain();
        Assert.False(rig.Shown("Loading"));

        rig.Host.Click(LoginRig.Panels + "AgeRangeRestrictTip/Card/Body/Left");
        Assert.False(rig.Shown("AgeRangeRestrictTip"));
        Assert.True(rig.Shown("LoginButton"));
    }

    [Fact]
    public async Task TestGameStartsWithTheServiceDownAndRetriesOnceItIsUp()
    {
        await using var service = await ServiceRig.StartAsync();
        // A token the real service issued is written by hand, so the game starts as if an earlier
        // run had signed in. The account folder must exist first, because WriteAllText does not
        // create directories.
        var (token, _) = await service.SignUpAsync();
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "account"));
        File.WriteAllText(Path.Combine(folder.Path, "account", "session.token"), token);
        // A port nothing listens on: the service is down.
        var down = new Uri("http://127.0.0.1:9/");
        using var rig = new LoginRig(service, folder.Path, down);
        // The enter button comes from the stored token alone; the login button replaces that state
        // only once the account lookup has failed.
        Assert.True(rig.Shown("EnterGameButton"));
        rig.WaitForLoginButton();
        Assert.Contains("本地无有效用户信息", rig.Log);
        Assert.Equal("Login", rig.Host.SceneManager.ActiveScene!.Name);
        // The session survives the outage: it was not the service that refused it.
        Assert.True(File.Exists(Path.Combine(folder.Path, "account", "session.token")));
    }

    [Fact]
    public async Task TestComplianceCheckThatCannotReachTheServiceOffersARetry()
    {
        // The fake's handler captures this variable, so setting it later changes the answers of a
        // server that is already running.
        var checkWorks = false;
        // The account lookup works from the start, which isolates the failure to the compliance
        // check: its path falls through to the 502 page until checkWorks is set. The 500 in the
        // working answer is a code inside a body sent with HTTP 200, and the test expects it to
        // pass compliance.
        await using var fake = await FakeService.StartAsync(path => path switch
        {
            "/api/v1/account/me" => (200, "application/json", """{"union_id":"u1","name":"tovalin"}"""),
            "/api/v1/compliance/check" when checkWorks => (200, "application/json", """{"code":500,"message":"ok"}"""),
            _ => (502, "text/html", "<html>bad gateway</html>"),
        });
        // LoginRig needs a ServiceRig, but the game talks to the fake, whose address is passed as
        // the override.
        await using var service = await ServiceRig.StartAsync();
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "account"));
        // Any text will do as the token, because the fake chooses its answers by path only.
        File.WriteAllText(Path.Combine(folder.Path, "account", "session.token"), "remembered");
        using var rig = new LoginRig(service, folder.Path, fake.Address);

        rig.Wait(() => rig.Shown("NetworkOrClientError"), "the network error notice");
        // A check that got no usable answer leaves the player signed in; only the compliance flag
        // stays unset.
        Assert.True(rig.Shown("EnterGameButton"));
        Assert.False(rig.Manager.hasCheckedCompliance);

        // Must be set before the press, since the press is what sends the check again.
        checkWorks = true;
        rig.Host.Click(LoginRig.Panels + "NetworkOrClientError/Card/Body/Left");
        Assert.False(rig.Shown("NetworkOrClientError"));
        rig.Wait(() => rig.Manager.hasCheckedCompliance, "the retried check");
        Assert.Equal("u1", DataManager.Instance!.id);
    }
}
