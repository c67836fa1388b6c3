namespace Vorthane.Services.Platform;

/// <summary>Hears the anti-addiction SDK's verdict on the game's frame loop; codes are those of <see cref="AntiAddictionSdk"/>.</summary>
public interface IAntiAddictionListener
{
    void OnFailed(int code, string message);

    void OnSucceed(AntiAddictionUser user);
}
