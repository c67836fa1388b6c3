/*
 * Runs a small web server inside the test process, so that client code can be given any status,
 * content type, body or delay. StartAsync builds the app, starts it and only then reads the
 * address it got; callers use Address as the base and dispose the service at the end.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Vorthane.Tests.Platform;

/// <summary>A stand-in service on a loopback port that answers every request with what the test gives it.</summary>
internal sealed class FakeService : IAsyncDisposable
{
    private readonly WebApplication app;

    private FakeService(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    public Uri Address { get; }

    public static Task<FakeService> StartAsync(int status, string contentType, string body, TimeSpan delay = default) =>
        StartAsync(_ => (status, contentType, body), delay);

    /// <summary>Answers each request by its path.</summary>
    public static async Task<FakeService> StartAsync(Func<string, (int Status, string ContentType, string Body)> answer, TimeSpan delay = default)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so several of these can run side by side.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        // The function answer runs on server threads, and requests may overlap, so state it
        // captures must bear concurrent use.
        app.Run(async context =>
        {
            // The wait ends early when the client hangs up, so a test of a timeout need not sit
            // out the full delay.
            if (delay > TimeSpan.Zero) await Task.Delay(delay, context.RequestAborted);
            var (status, contentType, body) = answer(context.Request.Path.Value ?? "");
            context.Response.StatusCode = status;
            context.Response.ContentType = contentType;
            await context.Response.WriteAsync(body);
        });
        await app.StartAsync();
        // The real port is known only after StartAsync; before that the feature cannot give it.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new FakeService(app, new Uri(bound.TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
