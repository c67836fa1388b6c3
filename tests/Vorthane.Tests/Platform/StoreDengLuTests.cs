/*
 * Runs the StoreDengLu component beside the real login scene, first without an account, then with
 * one, then signing out. Its outcomes are read from the log, the panels and the token file.
 */
using Vorthane.Engine;
using Vorthane.Services.Login;

namespace Vorthane.Tests.Platform;

public class StoreDengLuTests
{
    [Fact]
    public async Task TestStatusCheckWithoutAnAccountStartsTheSignInAndLogsItsOutcome()
    {
        await using var service = await ServiceRig.StartAsync();
        using var rig = new LoginRig(service);
        rig.WaitForLoginButton();
        var store = new SceneObject("StoreDengLu").AddComponent<StoreDengLu>();
        // The component sits on an object of its own, so it is handed the scene's sign-in panel;
        // the fields typed into below belong to that same panel.
        store.Panel = rig.Game.Component<SignInPanel>(LoginRig.Panels + "SignIn");

        store.CheckLoginStatus();
        rig.Wait(() => rig.Shown("SignIn"), "the sign-in panel");
        Assert.Contains("用户未登录，开始登录流程...", rig.Log);

        rig.Host.TypeText(LoginRig.Panels + "SignIn/Card/Body/AccountName", "tovalin");
        rig.Host.TypeText(LoginRig.Panels + "SignIn/Card/Body/Password", "secret-42");
        rig.Host.Click(LoginRig.Panels + "SignIn/Card/Body/RegisterButton");
        rig.Wait(() => rig.Log.Contains("登录成功: "), "the sign-in");
        var unionId = service.Server.Store.FindAccountByName("tovalin")!.UnionId;
        Assert.Contains("登录成功: " + unionId, rig.Log);

        // With an account present the same call logs the union id instead of starting a sign-in.
        store.CheckLoginStatus();
        rig.Wait(() => rig.Log.Contains("用户已登录: " + unionId), "the second status check");
        store.TuiChuDengLu();
        Assert.True(rig.Shown("LoginButton"));
        Assert.False(File.Exists(Path.Combine(rig.Game.DataDir, "account", "session.token")));
    }
}
