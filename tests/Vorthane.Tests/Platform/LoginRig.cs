/*
 * Starts the game at its login scene and gives tests the steps a player takes there. The
 * constructor publishes the service address, starts the game and runs one frame; from then on the
 * members find objects by path under Panels, and the waits go through TestGame.WaitFor. Dispose
 * ends the game only, so the ServiceRig stays with the caller and can serve a second rig.
 */
using Vorthane.Engine;
using Vorthane.Services.Login;
using Vorthane.Services.Platform;

namespace Vorthane.Tests.Platform;

/// <summary>The game's login scene on a headless host, talking to a real platform service on a loopback port.</summary>
internal sealed class LoginRig : IDisposable
{
    public const string Panels = "Login:Canvas/";
    /// <summary>
    /// The first seventeen digits give a weighted sum of 167, and 167 mod 11 is 2, for which the
    /// check character is X.
    /// </summary>
    public const string Adult = "11010519491231002X";
    /// <summary>
    /// Weighted sum 73, and 73 mod 11 is 7, which gives the check digit 5. The birth digits make
    /// the holder fourteen on ServiceRig's default clock.
    /// </summary>
    public const string Minor = "110105201201010015";

    public LoginRig(ServiceRig service, string? dataDir = null, Uri? address = null)
    {
        Service = service;
        Game = new TestGame(dataDir: dataDir);
        // Published before the start, so the address is in place when the login scene comes up.
        Game.Host.Local<PlatformConnection>().Publish(address ?? service.Server.Address);
        GameSetup.Start(Game.Host);
        Game.Host.Frame();
    }

    public ServiceRig Service { get; }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameSDKManager Manager => GameSDKManager.Instance;

    /// <summary>
    /// False for an object that is not found as well as for one that is inactive or under an
    /// inactive parent.
    /// </summary>
    public bool Shown(string name) => Host.Find(Panels + name)?.ActiveInHierarchy == true;

    public void Wait(Func<bool> condition, string what) => Game.WaitFor(condition, what);

    public void WaitForLoginButton() => Wait(() => Shown("LoginButton"), "the login button");

    /// <summary>Presses the login button and signs in (or registers) in the panel; waits for the panel's answer.</summary>
    public void SignIn(string name, string password, bool register)
    {
        Host.Click(Panels + "LoginButton");
        Host.TypeText(Panels + "SignIn/Card/Body/AccountName", name);
        Host.TypeText(Panels + "SignIn/Card/Body/Password", password);
        var panel = Game.Component<SignInPanel>(Panels + "SignIn");
        Host.Click(Panels + (register ? "SignIn/Card/Body/RegisterButton" : "SignIn/Card/Body/SignInButton"));
        // Proves the press sent a request; otherwise the wait below could pass before anything had
        // begun.
        Assert.True(panel.Busy);
        Wait(() => !panel.Busy, "the sign-in answer");
    }

    /// <summary>Fills and sends the real-name form; waits until the form has its answer.</summary>
    public void FillRealName(string number, string name = "张三")
    {
        // Lets a caller go straight from SignIn to this method.
        Wait(() => Shown("RealName"), "the real-name form");
        var form = Game.Component<RealNamePanel>(Panels + "RealName");
        Host.FindObject(Panels + "RealName/Card/Body/Name").GetComponent<Vorthane.Engine.UI.InputField>()!.Text = name;
        Host.FindObject(Panels + "RealName/Card/Body/IdNumber").GetComponent<Vorthane.Engine.UI.InputField>()!.Text = number;
        Host.Click(Panels + "RealName/Card/Body/SubmitButton");
        Wait(() => !form.Busy, "the real-name answer");
    }

    public string Log => string.Join("\n", Host.LogLines);

    public void Dispose() => Game.Dispose();
}
