using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Vorthane.Platform.Endpoints;

/// <summary>
/// Reads a request's JSON object at most <see cref="PlatformServerOptions.MaxBodyBytes"/> long. Anything else (too long,
/// not JSON, not an object) ends as a refusal with a clear message before any state is touched.
/// </summary>
internal static class JsonBody
{
    public sealed record Refusal(int Status, string Message);

    public static async Task<(JsonElement Body, Refusal? Refused)> ReadAsync(HttpRequest request)
    {
        if (request.ContentLength > PlatformServerOptions.MaxBodyBytes) return (default, TooLarge);
        var buffer = new byte[PlatformServerOptions.MaxBodyBytes + 1];
        var length = 0;
        try
        {
            int read;
            while (length < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(length)).ConfigureAwait(false)) > 0) length += read;
        }
        catch (BadHttpRequestException)
        {
            return (default, TooLarge);
        }
        if (length > PlatformServerOptions.MaxBodyBytes) return (default, TooLarge);
        try
        {
            using var doc = JsonDocument.Parse(buffer.AsMemory(0, length));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return (default, new Refusal(400, "the body must be a JSON object"));
            return (doc.RootElement.Clone(), null);
        }
        catch (JsonException)
        {
            return (default, new Refusal(400, "the body is not valid JSON"));
        }
    }

    private static readonly Refusal TooLarge = new(413, $"the body is longer than {PlatformServerOptions.MaxBodyBytes} bytes");

    /// <summary>A string member, or null when it is missing or not a string.</summary>
    public static string? Text(this JsonElement body, string name) =>
        body.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public static IResult Error(int status, string message) => Results.Json(new { error = message }, statusCode: status);

    public static IResult Error(Refusal refusal) => Error(refusal.Status, refusal.Message);
}
