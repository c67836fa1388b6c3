/*
 * Matches text keys by exact characters and unrounded numbers, one stateless instance serving both
 * the two-part and the three-part key.
 */
namespace Vorthane.Engine.MonoGame;

/// <summary>Compares the font's cache keys: a text, ordinally, with its size (and stretch).</summary>
internal sealed class TextKeyComparer : IEqualityComparer<(string Text, float Size)>, IEqualityComparer<(string Text, float Size, float Stretch)>
{
    public static readonly TextKeyComparer Instance = new();

    /// <summary>
    /// Unlike ==, float's Equals holds NaN equal to itself, so an entry under a NaN size can still
    /// be found.
    /// </summary>
    public bool Equals((string Text, float Size) x, (string Text, float Size) y) => x.Size.Equals(y.Size) && string.Equals(x.Text, y.Text, StringComparison.Ordinal);

    /// <summary>
    /// Must hash only what the matching Equals compares; a null text throws here, though Equals
    /// accepts it.
    /// </summary>
    public int GetHashCode((string Text, float Size) key) => HashCode.Combine(key.Text.GetHashCode(StringComparison.Ordinal), key.Size);

    /// <summary>
    /// The numbers go first, so a differing size or stretch skips the string comparison.
    /// </summary>
    public bool Equals((string Text, float Size, float Stretch) x, (string Text, float Size, float Stretch) y) =>
        x.Size.Equals(y.Size) && x.Stretch.Equals(y.Stretch) && string.Equals(x.Text, y.Text, StringComparison.Ordinal);

    public int GetHashCode((string Text, float Size, float Stretch) key) =>
        HashCode.Combine(key.Text.GetHashCode(StringComparison.Ordinal), key.Size, key.Stretch);
}
