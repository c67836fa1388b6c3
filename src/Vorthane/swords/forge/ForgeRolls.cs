namespace Vorthane.Swords.Forge;

/// <summary>
/// The ±30 % band a forged value is rolled in. The products are formed in single precision and rounded half to even,
/// so a base of 15 gives 10 to 20: 15 × 0.7f is just below 10.5 but stored as 10.5, which goes to the even 10.
/// </summary>
public static class ForgeRolls
{
    private const float Low = 0.7f;
    private const float High = 1.3f;

    public static int Lo(int baseValue) => RoundHalfEven((float)baseValue * Low);

    public static int Hi(int baseValue) => RoundHalfEven((float)baseValue * High);

    // The cast pins the product to a 32-bit float before it is rounded.
    private static int RoundHalfEven(float product) => (int)MathF.Round((float)product, MidpointRounding.ToEven);
}
