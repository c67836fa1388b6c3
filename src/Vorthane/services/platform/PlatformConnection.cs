using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vorthane.Engine;

namespace Vorthane.Services.Platform;

/// <summary>
/// The game's line to the platform service. Requests run on the thread pool and never throw: every outcome is a
/// <see cref="PlatformAnswer"/>. Until the service's address is known (the embedded service starts after the first
/// frame) a request waits for it within its own timeout. One connection per running game.
/// </summary>
public sealed class PlatformConnection
{
    private const int MaxAnswerChars = 64 * 1024;
    private static readonly HttpClient Http = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5) }) { Timeout = Timeout.InfiniteTimeSpan };
    private readonly TaskCompletionSource<Uri> address = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The connection of the running game.</summary>
    public static PlatformConnection Current =>
        (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).Local<PlatformConnection>();

    /// <summary>The embedded service's address once it listens; safe from any thread.</summary>
    public void Publish(Uri service) => address.TrySetResult(service);

    /// <summary>The embedded service could not start: requests fail at once instead of waiting.</summary>
    public void Unavailable(string why) => address.TrySetException(new InvalidOperationException(why));

    public bool AddressKnown => address.Task.IsCompletedSuccessfully;

    /// <summary>The settings' endpoint, or the embedded service's address.</summary>
    private async Task<Uri> BaseAsync(Uri? endpoint, CancellationToken cancel) =>
        endpoint ?? await address.Task.WaitAsync(cancel).ConfigureAwait(false);

    public Task<PlatformAnswer> PostAsync(Uri? endpoint, string path, object body, string? token = null) =>
        SendAsync(endpoint, path, HttpMethod.Post, JsonConvert.SerializeObject(body, Formatting.None), token);

    public Task<PlatformAnswer> GetAsync(Uri? endpoint, string pathAndQuery, string? token = null) =>
        SendAsync(endpoint, pathAndQuery, HttpMethod.Get, null, token);

    /// <summary>Sends <paramref name="json"/> (already written) as the body; the body is never logged here.</summary>
    public async Task<PlatformAnswer> SendAsync(Uri? endpoint, string path, HttpMethod method, string? json, string? token = null)
    {
        using var cancel = new CancellationTokenSource(PlatformSettings.Current.RequestTimeout);
        try
        {
            var root = await BaseAsync(endpoint, cancel.Token).ConfigureAwait(false);
            using var request = new HttpRequestMessage(method, new Uri(root, path.TrimStart('/')));
            if (json is not null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var text = await ReadCappedAsync(response, cancel.Token).ConfigureAwait(false);
            return Read(response.StatusCode, text);
        }
        catch (OperationCanceledException)
        {
            return PlatformAnswer.Unreachable("请求超时");
        }
        catch (HttpRequestException e)
        {
            return PlatformAnswer.Unreachable("无法连接: " + e.Message);
        }
        catch (InvalidOperationException e)
        {
            return PlatformAnswer.Unreachable("服务不可用: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UriFormatException or NotSupportedException or System.Text.DecoderFallbackException)
        {
            return PlatformAnswer.Unreachable("请求失败: " + e.Message);
        }
    }

    private static async Task<string> ReadCappedAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var buffer = new char[MaxAnswerChars + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await reader.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0) length += read;
        if (length > MaxAnswerChars) throw new HttpRequestException($"the answer is longer than {MaxAnswerChars} characters");
        return new string(buffer, 0, length);
    }

    private static PlatformAnswer Read(HttpStatusCode status, string text)
    {
        JObject? body = null;
        string? failure = null;
        if (text.Trim().Length > 0)
        {
            try
            {
                body = JToken.Parse(text) as JObject;
                if (body is null) failure = "答复不是 JSON 对象";
            }
            catch (JsonException)
            {
                failure = "答复不是 JSON";
            }
        }
        if ((int)status is < 200 or > 299) failure = $"HTTP {(int)status}";
        return new PlatformAnswer(status, body, text, failure);
    }
}
