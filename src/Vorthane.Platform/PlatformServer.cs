using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vorthane.Platform.Endpoints;
using Vorthane.Platform.Rules;
using Vorthane.Platform.Storage;

namespace Vorthane.Platform;

/// <summary>A running service: its address, its store, and the way to stop it.</summary>
public sealed class PlatformServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private PlatformServer(WebApplication app, IPlatformStore store, HolidayCalendar holidays, Uri address)
    {
        this.app = app;
        Store = store;
        Holidays = holidays;
        Address = address;
    }

    /// <summary>The address it really listens on (with the port it was given when 0 was asked for), ending in "/".</summary>
    public Uri Address { get; }

    public IPlatformStore Store { get; }

    public HolidayCalendar Holidays { get; }

    /// <summary>Cancelled when the host begins to stop by itself (on SIGTERM, for one), so the program can end with it.</summary>
    public CancellationToken Stopping => app.Lifetime.ApplicationStopping;

    public static async Task<PlatformServer> StartAsync(PlatformServerOptions options, CancellationToken cancel = default)
    {
        var listen = new Uri(options.Url);
        if (options.LoopbackOnly && !(IPAddress.TryParse(listen.Host, out var ip) && IPAddress.IsLoopback(ip)))
            throw new ArgumentException($"the embedded service listens on a loopback address only, not {listen.Host}");
        // Read first: a calendar that does not read stops the start before anything is opened, rather than answering
        // minors from a calendar that silently lacks the holidays the operator meant to add.
        var holidays = HolidayCalendar.Load(options.HolidaysFile ?? HolidayCalendar.ShippedPath);
        var store = new SqlitePlatformStore(options.DatabasePath);
        store.Prepare();
        // The empty builder: no configuration files watched for changes, no environment or command line read, only
        // Kestrel and routing. The game embeds this service, so what it would load and never use costs the game memory.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.UseUrls(options.Url);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = PlatformServerOptions.MaxBodyBytes);
        builder.Logging.ClearProviders();
        if (options.FrameworkLog) builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        // Request lines carry query strings; the framework's own chatter stays out of the log.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Services.AddSingleton<IPlatformStore>(store);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(holidays);
        var app = builder.Build();
        AccountEndpoints.Map(app);
        ComplianceEndpoints.Map(app);
        GiftCodeEndpoints.Map(app);
        TrackingEndpoints.Map(app);
        await app.StartAsync(cancel).ConfigureAwait(false);
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() ?? options.Url;
        return new PlatformServer(app, store, holidays, new Uri(bound.TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        Store.Dispose();
    }
}
