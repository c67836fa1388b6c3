using System.Globalization;

namespace Vorthane.Bench;

/// <summary>The printed result: one row per measure, the bare window's figure beside it where there is one, and its budget.</summary>
public sealed class ReportTable
{
    private readonly List<Row> rows = [];

    private sealed record Row(string Name, double Value, string Unit, double? Budget, double? Bare);

    /// <param name="budget">The measure must stay at or under it.</param>
    /// <param name="bare">The bare window's figure of the same measure.</param>
    public void Add(string name, double value, string unit, double? budget, double? bare = null) => rows.Add(new Row(name, value, unit, budget, bare));

    public bool AllWithin => rows.All(r => r.Budget is not { } b || r.Value <= b);

    public void Print(TextWriter w)
    {
        var width = rows.Max(r => r.Name.Length);
        w.WriteLine();
        w.WriteLine($"{"measure".PadRight(width)}  {"median",12}  {"bare window",12}  {"budget",10}  verdict");
        w.WriteLine(new string('-', width + 58));
        foreach (var r in rows)
        {
            var v = Figure(r.Value, r.Unit);
            var bare = r.Bare is { } x ? Figure(x, r.Unit) : "";
            var b = r.Budget is { } y ? Figure(y, r.Unit) : "";
            var verdict = r.Budget is { } limit ? (r.Value <= limit ? "within" : "OVER") : "";
            w.WriteLine($"{r.Name.PadRight(width)}  {v,12}  {bare,12}  {b,10}  {verdict}");
        }
    }

    private static string Figure(double value, string unit) => string.Create(CultureInfo.InvariantCulture, $"{value:0.###} {unit}");
}
