using Vorthane.Engine;

namespace Vorthane.Services.Platform;

/// <summary>
/// The store platform's sign-in and compliance over the platform service. The device remembers the session token in the
/// data directory, never the password. Every operation answers on the thread pool; hand results over with
/// <see cref="FrameHandOver.OnFrame{T}"/>. One per running game.
/// </summary>
public sealed class StoreLoginSdk
{
    private readonly PlatformConnection connection;
    private readonly string tokenPath;
    private volatile string? token;

    private StoreLoginSdk(GameHost host)
    {
        connection = host.Local<PlatformConnection>();
        tokenPath = Path.Combine(host.Platform.PersistentDataPath, "account", "session.token");
        token = ReadToken(tokenPath);
    }

    public static StoreLoginSdk Current =>
        (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).Local(static h => new StoreLoginSdk(h));

    private static Uri? Endpoint => PlatformSettings.Current.LoginEndpoint;

    /// <summary>Whether the device remembers a session (it may still turn out signed out or expired).</summary>
    public bool HasRememberedAccount => token is not null;

    /// <summary>The account signed in on the device, or null; a failure (no network) is an answer with no account and its reason.</summary>
    public async Task<(StoreAccount? Account, string? Failure)> GetCurrentAccountAsync()
    {
        if (token is not { } t) return (null, null);
        var answer = await connection.GetAsync(Endpoint, "/api/v1/account/me", t).ConfigureAwait(false);
        if (answer.Status == System.Net.HttpStatusCode.Unauthorized)
        {
            Forget();
            return (null, null);
        }
        if (!answer.Ok) return (null, answer.Reason);
        return AccountFrom(answer) is { } account ? (account, null) : (null, "答复缺少账号信息");
    }

    /// <summary>Signs in; on success the token is remembered. A refusal answers its reason for the player.</summary>
    public async Task<(StoreAccount? Account, string? Failure)> SignInAsync(string name, string password)
    {
        var answer = await connection.PostAsync(Endpoint, "/api/v1/account/login", new { name, password }).ConfigureAwait(false);
        if (!answer.Ok) return (null, answer.Reason);
        var t = answer.Body?.Value<string>("token");
        var unionId = answer.Body?.Value<string>("union_id");
        if (string.IsNullOrEmpty(t) || string.IsNullOrEmpty(unionId)) return (null, "答复缺少账号信息");
        Remember(t);
        return (new StoreAccount(unionId, name), null);
    }

    /// <summary>Registers a new account and signs it in.</summary>
    public async Task<(StoreAccount? Account, string? Failure)> RegisterAsync(string name, string password)
    {
        var answer = await connection.PostAsync(Endpoint, "/api/v1/account/register", new { name, password }).ConfigureAwait(false);
        if (!answer.Ok) return (null, answer.Reason);
        return await SignInAsync(name, password).ConfigureAwait(false);
    }

    /// <summary>Forgets the session on the device at once and tells the service, without waiting for it.</summary>
    public void SignOut()
    {
        if (token is not { } t) return;
        Forget();
        _ = connection.PostAsync(Endpoint, "/api/v1/account/logout", new { }, t);
    }

    /// <summary>The compliance verdict of the signed-in account: a code, or null with the failure.</summary>
    public async Task<(int? Code, string Message)> CheckComplianceAsync()
    {
        if (token is not { } t) return (null, "未登录");
        return Verdict(await connection.PostAsync(Endpoint, "/api/v1/compliance/check", new { }, t).ConfigureAwait(false));
    }

    /// <summary>Registers the real name; a refused number answers no code and the service's reason.</summary>
    public async Task<(int? Code, string Message)> SubmitRealNameAsync(string name, string idNumber)
    {
        if (token is not { } t) return (null, "未登录");
        return Verdict(await connection.PostAsync(Endpoint, "/api/v1/compliance/realname", new { name, id_number = idNumber }, t).ConfigureAwait(false));
    }

    private static (int? Code, string Message) Verdict(PlatformAnswer answer) =>
        answer.Ok && answer.Body?["code"]?.Type == Newtonsoft.Json.Linq.JTokenType.Integer
            ? (answer.Body.Value<int>("code"), answer.Body.Value<string>("message") ?? "")
            : (null, answer.Reason);

    private static StoreAccount? AccountFrom(PlatformAnswer answer) =>
        answer.Body?.Value<string>("union_id") is { Length: > 0 } id ? new StoreAccount(id, answer.Body.Value<string>("name") ?? "") : null;

    private void Remember(string t)
    {
        token = t;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(tokenPath)!);
            File.WriteAllText(tokenPath, t);
        }
        catch (IOException e)
        {
            Log.Warn("无法记住登录状态：" + e.Message);
        }
    }

    private void Forget()
    {
        token = null;
        try
        {
            File.Delete(tokenPath);
        }
        catch (IOException e)
        {
            Log.Warn("无法清除登录状态：" + e.Message);
        }
    }

    private static string? ReadToken(string path)
    {
        try
        {
            var t = File.Exists(path) ? File.ReadAllText(path).Trim() : "";
            return t.Length is > 0 and < 256 ? t : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
