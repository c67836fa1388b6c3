namespace Vorthane.Platform;

/// <summary>How one service is started.</summary>
public sealed class PlatformServerOptions
{
    /// <summary>The client id the game ships with; a service run for it accepts gift-code requests signed with it.</summary>
    public const string DefaultClientId = "vk3q8t2m5x7c1n9b4d";

    /// <summary>Where it listens; port 0 takes a free port.</summary>
    public string Url { get; init; } = "http://127.0.0.1:5080";

    public string DatabasePath { get; init; } = "platform.db";

    /// <summary>The game clients whose signed requests are accepted.</summary>
    public IReadOnlyCollection<string> ClientIds { get; init; } = [DefaultClientId];

    /// <summary>Refuse every address but the loopback one (the game's embedded service).</summary>
    public bool LoopbackOnly { get; init; }

    /// <summary>The statutory-holiday calendar to read; null reads the one shipped beside the service.</summary>
    public string? HolidaysFile { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>How far a gift-code request's timestamp may be from the service's clock.</summary>
    public TimeSpan TimestampWindow { get; init; } = TimeSpan.FromMinutes(5);

    public const int MaxBodyBytes = 8 * 1024;

    /// <summary>Writes the hosting framework's own information lines (off in the game, where they would only be noise).</summary>
    public bool FrameworkLog { get; init; } = true;
}
