using Vorthane.Core;

namespace Vorthane.Battle;

/// <summary>The element counter: metal cuts wood, wood binds earth, earth dams water, water quenches fire, fire melts metal.</summary>
public class WuXingKeZhi : StaticScript<WuXingKeZhi>
{
    /// <summary>True when the attacker's element counters the defender's.</summary>
    public static bool IsStrongAgainst(SwordType swordType, SwordType enumSwordType) => (swordType, enumSwordType) switch
    {
        (SwordType.Jin, SwordType.Mu) or (SwordType.Mu, SwordType.Tu) or (SwordType.Tu, SwordType.Speed)
            or (SwordType.Speed, SwordType.Huo) or (SwordType.Huo, SwordType.Jin) => true,
        _ => false,
    };

    /// <summary>True when the defender's element counters the attacker's.</summary>
    public static bool BeRestrained(SwordType swordType, SwordType enumSwordType) => IsStrongAgainst(enumSwordType, swordType);

    public static int CalculateDamage(int attackPower, SwordType swordType, SwordType enumSwordType)
    {
        var p = attackPower;
        if (IsStrongAgainst(swordType, enumSwordType)) p *= 2;
        if (BeRestrained(swordType, enumSwordType)) p /= 2;
        return p;
    }
}
