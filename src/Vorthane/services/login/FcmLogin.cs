using Vorthane.Engine;
using Vorthane.Services.Platform;

namespace Vorthane.Services.Login;

/// <summary>
/// Starts the second store platform's anti-addiction check on its first frame. A minor outside the permitted hours
/// (2003) or a game id the platform does not know (2005) closes the game at once; every other failure only goes to the
/// developer log, since the login scene's own compliance check still guards the way into the hub.
/// </summary>
public sealed class FcmLogin : SceneComponent
{
    protected override void Start() => InitSDK();

    public void InitSDK() =>
        AntiAddictionSdk.Current.Init(PlatformSettings.Current.FcmGameId, ScreenOrientation.Portrait, new UnionFcmListenerProxy(this));

    /// <summary>Hands the SDK's verdict back to the component that started it.</summary>
    public sealed class UnionFcmListenerProxy(FcmLogin demo) : IAntiAddictionListener
    {
        public FcmLogin demo { get; } = demo;

        public void OnFailed(int code, string message)
        {
            if (code is AntiAddictionSdk.PlayNotPermitted or AntiAddictionSdk.UnknownGame)
            {
                Log.Info($"防沉迷：{code} {message}，游戏退出");
                Engine.Platform.Quit();
                return;
            }
            Log.Info(message);
        }

        public void OnSucceed(AntiAddictionUser user)
        {
            if (user.Description is { Length: > 0 } description) Log.Info(description);
        }
    }
}
