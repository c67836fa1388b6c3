/*
 * Either saves one gift code and exits, or starts the service and waits until the stop task
 * completes. The exit code is 0 for a normal end, 2 for add-code arguments that do not parse, and
 * 3 when the start throws InvalidDataException, as it does for a holiday calendar that cannot be
 * read.
 */
using Vorthane.Platform;
using Vorthane.Platform.Rules;
using Vorthane.Platform.Storage;

const string usage = """
    Usage: Vorthane.Platform [--urls URL] [--db FILE] [--client-id ID] [--holidays FILE]
           Vorthane.Platform add-code CODE --items NAME:COUNT,... --expires YYYY-MM-DD --uses N [--db FILE]
    """;

// Gives the argument after the first occurrence of the name, or null when the name is absent or
// stands last.
string? Flag(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

var db = Flag("--db") ?? "platform.db";
if (args.Length > 0 && args[0] == "add-code")
{
    if (GiftCodeCommand.Parse(args[1..], out var error) is not { } code)
    {
        Console.Error.WriteLine("add-code: " + error);
        Console.Error.WriteLine(usage);
        return 2;
    }
    using var store = new SqlitePlatformStore(db);
    store.Prepare();
    store.SaveGiftCode(code);
    Console.WriteLine($"added {code.Code}: {string.Join(", ", code.Items.Select(i => $"{i.Name} x{i.Number}"))}, until {code.Expires:yyyy-MM-dd HH:mm zzz}, {code.UseLimit} uses");
    return 0;
}
if (args.Contains("--help"))
{
    Console.WriteLine(usage);
    return 0;
}
var options = new PlatformServerOptions
{
    Url = Flag("--urls") ?? "http://127.0.0.1:5080",
    DatabasePath = db,
    ClientIds = [Flag("--client-id") ?? PlatformServerOptions.DefaultClientId],
    HolidaysFile = Flag("--holidays"),
};
PlatformServer server;
try
{
    server = await PlatformServer.StartAsync(options);
}
catch (InvalidDataException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}
// Disposal runs when the program returns after the wait below, stopping the host before the store
// is disposed.
await using var running = server;
Console.WriteLine($"Vorthane platform service on {server.Address} (database {Path.GetFullPath(db)}); Ctrl+C stops it");
var holidays = server.Holidays;
Console.WriteLine($"statutory holidays of {string.Join(", ", holidays.Years)} from {holidays.Source}");
// The year is Beijing's, so from 16:00 UTC on 31 December the next year's dates are looked for.
var year = MinorsPlayRule.Today(options.Time.GetUtcNow()).Year;
if (!holidays.Years.Contains(year))
    Console.Error.WriteLine($"warning: the holiday calendar has no dates for {year}; minors are answered by the weekdays alone (add them with --holidays FILE)");
// Several handlers may complete this task; TrySetResult lets the later ones pass, where SetResult
// would throw.
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Without this the runtime would end the process on Ctrl+C, before the wait returns and the
    // server is disposed.
    e.Cancel = true;
    stop.TrySetResult();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
// A SIGTERM is taken by the host, which stops by itself and never raises ProcessExit; without this the program would wait on.
server.Stopping.Register(() => stop.TrySetResult());
await stop.Task;
return 0;
