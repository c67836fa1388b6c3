using System.Globalization;
using System.Text.Json;

namespace Vorthane.Platform.Rules;

/// <summary>
/// The statutory public holidays as the State Council publishes them each year: every day off of each holiday period
/// ("放假调休" included), by its Beijing calendar date. Make-up working days are not listed: the minors' rule does not
/// change for them. The calendar is a file, so next year's dates are added without a rebuild.
/// </summary>
public sealed class HolidayCalendar
{
    /// <summary>The file shipped beside the service.</summary>
    public const string FileName = "holidays.json";

    // A holiday period is at most a few days long; a longer one is a typing slip in a date, not a real holiday.
    private const int LongestPeriodDays = 14;

    private readonly HashSet<DateOnly> days;

    private HolidayCalendar(HashSet<DateOnly> days, string source)
    {
        this.days = days;
        Source = source;
    }

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Where the dates came from (the file's path).</summary>
    public string Source { get; }

    /// <summary>The years with at least one holiday, in order.</summary>
    public IReadOnlyList<int> Years => days.Select(d => d.Year).Distinct().Order().ToList();

    public bool IsHoliday(DateOnly day) => days.Contains(day);

    /// <summary>Reads a calendar file; a file that cannot be read or is not in the calendar's form throws <see cref="InvalidDataException"/> naming the file and the fault.</summary>
    public static HolidayCalendar Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"holiday calendar {path}: cannot be read ({e.Message})", e);
        }
        return Parse(text, path);
    }

    /// <summary>
    /// The form: <c>{"holidays": [{"name": "春节", "first": "2026-02-15", "last": "2026-02-23"}, ...]}</c>; other top-level
    /// members (a note on the source) are ignored, an entry's members are not, so a misspelt one is caught.
    /// </summary>
    public static HolidayCalendar Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw Fault(source, "not valid JSON: " + e.Message);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("holidays", out var list) || list.ValueKind != JsonValueKind.Array)
                throw Fault(source, "expected an object with a \"holidays\" list");
            var days = new HashSet<DateOnly>();
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var (first, last) = Period(entry, $"holidays[{index}]", source);
                for (var d = first; d <= last; d = d.AddDays(1)) days.Add(d);
                index++;
            }
            return new HolidayCalendar(days, source);
        }
    }

    private static (DateOnly First, DateOnly Last) Period(JsonElement entry, string where, string source)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw Fault(source, where + " is not an object");
        foreach (var member in entry.EnumerateObject())
            if (member.Name is not ("name" or "first" or "last")) throw Fault(source, $"{where} has an unknown member \"{member.Name}\"");
        if (!entry.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
            throw Fault(source, where + " needs a \"name\"");
        var label = $"{where} ({name.GetString()})";
        var first = Date(entry, "first", label, source);
        var last = Date(entry, "last", label, source);
        if (last < first) throw Fault(source, $"{label} ends before it begins");
        if (last.DayNumber - first.DayNumber >= LongestPeriodDays) throw Fault(source, $"{label} is longer than {LongestPeriodDays} days");
        return (first, last);
    }

    private static DateOnly Date(JsonElement entry, string member, string label, string source)
    {
        if (entry.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String
            && DateOnly.TryParseExact(value.GetString(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        throw Fault(source, $"{label} needs \"{member}\" as a date YYYY-MM-DD");
    }

    private static InvalidDataException Fault(string source, string problem) => new($"holiday calendar {source}: {problem}");
}
