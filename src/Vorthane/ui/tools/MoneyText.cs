using System.Globalization;

namespace Vorthane.UI;

/// <summary>
/// Money as the player reads it: "亿" from a hundred million, "万" from ten thousand, one decimal, halves to even
/// (12,500 reads 1.2万, 13,500 reads 1.4万); smaller sums in full with thousands separators.
/// </summary>
public static class MoneyText
{
    private const decimal Wan = 10_000m;
    private const decimal Yi = 100_000_000m;

    public static string Format(double money)
    {
        if (double.IsNaN(money)) return "0";
        // Decimal arithmetic keeps 12,500 / 10,000 an exact half, so the rounding rule is the same for every sum.
        if (money >= (double)decimal.MaxValue || money <= (double)decimal.MinValue) return (money / (double)Yi).ToString("F1", CultureInfo.InvariantCulture) + "亿";
        var m = (decimal)money;
        if (m >= Yi) return OneDecimal(m / Yi) + "亿";
        if (m >= Wan)
        {
            var wan = Math.Round(m / Wan, 1, MidpointRounding.ToEven);
            // 99,999,999 would read "10000.0万"; it is the next unit's 1.0.
            return wan >= Yi / Wan ? OneDecimal(wan * Wan / Yi) + "亿" : wan.ToString("F1", CultureInfo.InvariantCulture) + "万";
        }
        return Math.Round(m, 0, MidpointRounding.ToEven).ToString("N0", CultureInfo.InvariantCulture);
    }

    private static string OneDecimal(decimal value) =>
        Math.Round(value, 1, MidpointRounding.ToEven).ToString("F1", CultureInfo.InvariantCulture);
}
