using Vorthane.Engine;

namespace Vorthane.Services.Platform;

/// <summary>
/// The second store platform's anti-addiction check, standing on the game's own platform service: it asks whether the
/// account remembered on the device may play now. The verdict reaches the listener on the frame loop, once per
/// <see cref="Init"/>. Failure codes:
/// <list type="bullet">
/// <item><see cref="NotSignedIn"/> 2001: no account is remembered on the device, or the service no longer knows its
/// session. Nothing to judge yet; the login scene's own check runs once the player signs in.</item>
/// <item><see cref="NetworkError"/> 2002: the service could not be reached or its answer could not be read.</item>
/// <item><see cref="PlayNotPermitted"/> 2003: the account is a minor's and this is not one of the permitted hours.</item>
/// <item><see cref="RealNameRequired"/> 2004: the account has no real name yet; the store's compliance form asks for it.</item>
/// <item><see cref="UnknownGame"/> 2005: the game id is not one the platform knows (it must be a 5-digit number);
/// reported at once, without asking the service.</item>
/// </list>
/// Only 2003 and 2005 are meant to close the game: the others leave the player a way on. One per running game.
/// </summary>
public sealed class AntiAddictionSdk
{
    public const int NotSignedIn = 2001;
    public const int NetworkError = 2002;
    public const int PlayNotPermitted = 2003;
    public const int RealNameRequired = 2004;
    public const int UnknownGame = 2005;

    private readonly GameHost host;

    private AntiAddictionSdk(GameHost host) => this.host = host;

    public static AntiAddictionSdk Current =>
        (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).Local(static h => new AntiAddictionSdk(h));

    /// <summary>The orientation given at the last <see cref="Init"/>.</summary>
    public ScreenOrientation Orientation { get; private set; } = ScreenOrientation.Portrait;

    public void Init(string gameId, ScreenOrientation orientation, IAntiAddictionListener listener)
    {
        Orientation = orientation;
        if (!IsKnownGame(gameId))
        {
            host.Post(() => listener.OnFailed(UnknownGame, "游戏编号无效"));
            return;
        }
        CheckAsync(StoreLoginSdk.Current).OnFrame(r =>
        {
            if (r.User is { } user) listener.OnSucceed(user);
            else listener.OnFailed(r.Code, r.Message);
        });
    }

    private static bool IsKnownGame(string? id) => id is { Length: 5 } && id.All(char.IsAsciiDigit) && id[0] != '0';

    private static async Task<(AntiAddictionUser? User, int Code, string Message)> CheckAsync(StoreLoginSdk store)
    {
        if (!store.HasRememberedAccount) return (null, NotSignedIn, "设备上没有已登录的账号");
        var (account, failure) = await store.GetCurrentAccountAsync().ConfigureAwait(false);
        if (failure is not null) return (null, NetworkError, "无法获取账号信息：" + failure);
        if (account is null) return (null, NotSignedIn, "登录状态已失效");
        var (code, message) = await store.CheckComplianceAsync().ConfigureAwait(false);
        return code switch
        {
            ComplianceCodes.Passed => (new AntiAddictionUser(account.UnionId, Describe(account, message)), 0, ""),
            ComplianceCodes.AgeRestricted => (null, PlayNotPermitted, message),
            ComplianceCodes.RealNameRequired => (null, RealNameRequired, message),
            null => (null, NetworkError, "防沉迷检查失败：" + message),
            _ => (null, NetworkError, $"防沉迷检查答复无法识别：{code}"),
        };
    }

    private static string? Describe(StoreAccount account, string verdict) =>
        verdict.Length == 0 ? null : $"{(account.Name.Length > 0 ? account.Name : "账号")}（{account.UnionId}）：{verdict}";
}
