/*
 * Parses the add-code arguments into a GiftCodeRecord and leaves saving it to the caller. Parse
 * takes the code first, then gathers the options as name and value pairs, and only then checks the
 * values, so a missing option is reported before a malformed one. Refusals go through Fail, which
 * sets the message and returns null.
 */
using System.Globalization;
using Vorthane.Platform.Rules;
using Vorthane.Platform.Storage;

namespace Vorthane.Platform;

/// <summary>
/// The operator's "add-code CODE --items 黄金:100,白色锻造石:5 --expires 2027-12-31 --uses 1000": a code valid through the
/// end of its expiry day, Beijing time.
/// </summary>
public static class GiftCodeCommand
{
    public const int MaxCount = 99_999;

    /// <summary>The code the arguments describe, or null with the reason.</summary>
    public static GiftCodeRecord? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        if (args.Count == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) return Fail(out error, "add-code needs the code first");
        var code = args[0];
        if (code.Length > 64) return Fail(out error, "a code is at most 64 characters");
        string? items = null, expires = null, uses = null;
        // Names sit at odd indexes with their values right after them; when an option is repeated,
        // the last value wins.
        for (var i = 1; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count) return Fail(out error, $"{args[i]} needs a value");
            switch (args[i])
            {
                case "--items": items = args[i + 1]; break;
                case "--expires": expires = args[i + 1]; break;
                case "--uses": uses = args[i + 1]; break;
                // Accepted but not used here, because Program reads --db itself; without this case
                // the argument would be refused as unknown.
                case "--db": break;
                default: return Fail(out error, $"unknown argument '{args[i]}'");
            }
        }
        if (items is null || expires is null || uses is null) return Fail(out error, "add-code needs --items, --expires and --uses");
        var list = new List<GiftItem>();
        foreach (var entry in items.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting at the last colon lets a name hold colons: "A:B:5" is 5 of "A:B". An index
            // of 0 means an empty name and -1 no colon, so both are refused.
            var colon = entry.LastIndexOf(':');
            if (colon <= 0 || !int.TryParse(entry[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n is < 1 or > MaxCount)
                return Fail(out error, $"'{entry}' is not NAME:COUNT with a count from 1 to {MaxCount}");
            list.Add(new GiftItem(entry[..colon], n));
        }
        if (list.Count == 0) return Fail(out error, "--items names no item");
        if (!DateOnly.TryParseExact(expires, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            return Fail(out error, $"--expires needs a date YYYY-MM-DD, not '{expires}'");
        if (!int.TryParse(uses, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) || limit < 1)
            return Fail(out error, $"--uses needs a whole number of at least 1, not '{uses}'");
        // The end is the first moment of the following day at +08:00, so 2027-12-31 becomes
        // 2028-01-01 00:00 +08:00.
        var end = new DateTimeOffset(day.AddDays(1).ToDateTime(TimeOnly.MinValue), MinorsPlayRule.BeijingOffset);
        return new GiftCodeRecord(code, list, end, limit);
    }

    private static GiftCodeRecord? Fail(out string error, string message)
    {
        error = message;
        return null;
    }
}
