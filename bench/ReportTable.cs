using System.Globalization;

namespace Vorthane.Bench;

/// <summary>The printed result: one row per measure, with its budget where it has one.</summary>
public sealed class ReportTable
{
    private readonly List<(string Name, double Value, string Unit, double? Budget)> rows = [];

    public void Add(string name, double value, string unit, double? budget) => rows.Add((name, value, unit, budget));

    public void Print(TextWriter w)
    {
        var width = rows.Max(r => r.Name.Length);
        w.WriteLine();
        w.WriteLine($"{"measure".PadRight(width)}  {"median",12}  {"budget",10}  verdict");
        w.WriteLine(new string('-', width + 36));
        foreach (var (name, value, unit, budget) in rows)
        {
            var v = string.Create(CultureInfo.InvariantCulture, $"{value:0.###} {unit}");
            var b = budget is { } x ? string.Create(CultureInfo.InvariantCulture, $"{x:0.###} {unit}") : "";
            var verdict = budget is { } limit ? (value <= limit ? "within" : "OVER") : "";
            w.WriteLine($"{name.PadRight(width)}  {v,12}  {b,10}  {verdict}");
        }
    }
}
