using System.Globalization;

namespace Vorthane.Platform.Rules;

/// <summary>
/// The 18-character resident identity number: 17 digits and an ISO 7064 MOD 11-2 check character (a digit or X), with
/// the birth date in characters 7 to 14.
/// </summary>
public static class IdentityNumber
{
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckCharacters = "10X98765432";

    /// <summary>The check character the first 17 digits call for.</summary>
    public static char CheckCharacter(ReadOnlySpan<char> first17)
    {
        var sum = 0;
        for (var i = 0; i < 17; i++) sum += (first17[i] - '0') * Weights[i];
        return CheckCharacters[sum % 11];
    }

    /// <summary>Why the number is refused, or null with the birth date when it is well formed.</summary>
    public static string? Check(string? number, out DateOnly birthDate)
    {
        birthDate = default;
        if (number is null || number.Length != 18) return "身份证号应为18位";
        var n = number.ToUpperInvariant();
        for (var i = 0; i < 17; i++)
            if (n[i] is < '0' or > '9') return "身份证号格式不正确";
        if (CheckCharacter(n.AsSpan(0, 17)) != n[17]) return "身份证号校验位不正确";
        if (!DateOnly.TryParseExact(n.AsSpan(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out birthDate)
            || birthDate.Year < 1900)
            return "身份证号中的出生日期无效";
        return null;
    }

    /// <summary>Whole years of age on <paramref name="today"/>.</summary>
    public static int AgeOn(DateOnly birthDate, DateOnly today)
    {
        var age = today.Year - birthDate.Year;
        if (today < birthDate.AddYears(age)) age--;
        return age;
    }
}
