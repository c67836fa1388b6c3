using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Vorthane.Platform;

namespace Vorthane.Tests.Platform;

/// <summary>The real platform service on a free loopback port, on a database in a temp folder, with a clock the test sets.</summary>
internal sealed class ServiceRig : IAsyncDisposable
{
    private readonly TempFolder folder = new();

    private ServiceRig(DateTimeOffset start) => Time = new ManualTime(start);

    public ManualTime Time { get; }

    public PlatformServer Server { get; private set; } = null!;

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(20) };

    public string DatabasePath => Path.Combine(folder.Path, "platform.db");

    /// <summary>A Wednesday noon in Beijing unless told otherwise, with the shipped holiday calendar unless given another file.</summary>
    public static async Task<ServiceRig> StartAsync(DateTimeOffset? start = null, string? holidaysFile = null)
    {
        var rig = new ServiceRig(start ?? new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.FromHours(8)));
        rig.Server = await PlatformServer.StartAsync(new PlatformServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabasePath = rig.DatabasePath,
            LoopbackOnly = true,
            Time = rig.Time,
            HolidaysFile = holidaysFile,
            FrameworkLog = false,
        });
        return rig;
    }

    public Uri Url(string path) => new(Server.Address, path.TrimStart('/'));

    public async Task<(HttpStatusCode Status, JsonElement Body)> PostAsync(string path, string json, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Url(path)) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // A body over the service's limit is announced first, as a careful client sends a large one: the service
        // refuses it unread and closes the connection, and a client still sending the body can lose that answer.
        request.Headers.ExpectContinue = Encoding.UTF8.GetByteCount(json) > PlatformServerOptions.MaxBodyBytes;
        return await SendAsync(request);
    }

    public async Task<(HttpStatusCode Status, JsonElement Body)> GetAsync(string path, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Url(path));
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await SendAsync(request);
    }

    private async Task<(HttpStatusCode, JsonElement)> SendAsync(HttpRequestMessage request)
    {
        using var answer = await Http.SendAsync(request);
        var text = await answer.Content.ReadAsStringAsync();
        return (answer.StatusCode, text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone());
    }

    /// <summary>Registers and signs in; returns the session token and union identifier.</summary>
    public async Task<(string Token, string UnionId)> SignUpAsync(string name = "tovalin", string password = "secret-42")
    {
        var body = JsonSerializer.Serialize(new { name, password });
        var (registered, _) = await PostAsync("/api/v1/account/register", body);
        Assert.Equal(HttpStatusCode.OK, registered);
        var (status, login) = await PostAsync("/api/v1/account/login", body);
        Assert.Equal(HttpStatusCode.OK, status);
        return (login.GetProperty("token").GetString()!, login.GetProperty("union_id").GetString()!);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        folder.Dispose();
    }
}
