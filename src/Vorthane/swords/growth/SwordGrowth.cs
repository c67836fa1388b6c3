using Vorthane.Core;

namespace Vorthane.Swords.Growth;

/// <summary>
/// The growth formulas: a sword's base values, level and point amplification turned into its standing values. All in
/// single precision, as the saves written by earlier versions were computed that way.
/// </summary>
public static class SwordGrowth
{
    /// <summary>Speed gained per level by element; another element value gains nothing.</summary>
    public static int SpeedPerLevel(SwordType type) => type switch
    {
        SwordType.Jin => 2,
        SwordType.Mu => 5,
        SwordType.Speed => 4,
        SwordType.Huo => 5,
        SwordType.Tu => 1,
        _ => 0,
    };

    private static bool Known(SwordType type) => type is SwordType.Jin or SwordType.Mu or SwordType.Speed or SwordType.Huo or SwordType.Tu;

    /// <summary>1.1 raised to the level minus one.</summary>
    public static float Power(int level) => MathF.Pow(1.1f, level - 1);

    /// <summary>A base value grown to the level, rounded up.</summary>
    public static int Grown(int level, int baseValue) => (int)MathF.Ceiling(Power(level) * baseValue);

    private static int Amplified(float value, float percent) => (int)MathF.Ceiling(value * (1f + percent / 100f));

    /// <summary>The standing values with the sword's point amplification included.</summary>
    public static void Amplify(HaveSwordData r)
    {
        var l = r.Level;
        r.YuanAttackPower = Amplified(Grown(l, r.JiChu_GongJiLi), r.GongJiLiZengFu);
        r.YuanBlood = Amplified(Grown(l, r.JiChu_XueLiang), r.XueLiangZengFu);
        var speedBase = Known(r.swordType) ? r.JiChu_SuDu + l * SpeedPerLevel(r.swordType) : 0;
        r.OriginalSpeed = Amplified(speedBase, r.SuDuZengFu);
        r.YuanMockery = (int)MathF.Ceiling(r.ChaoFengZhiZengFu + 50f);
        r.YuanCritical = MathF.Ceiling(r.BaoJiZengFu + 30f);
        r.YuanCriticalDamage = MathF.Ceiling(r.BaoJiShangHaiZengFu + 50f);
    }

    /// <summary>The standing values without amplification, after the points were returned.</summary>
    public static void Plain(HaveSwordData r)
    {
        r.YuanAttackPower = Grown(r.Level, r.JiChu_GongJiLi);
        r.YuanBlood = Grown(r.Level, r.JiChu_XueLiang);
        if (Known(r.swordType)) r.OriginalSpeed = r.JiChu_SuDu + r.Level * SpeedPerLevel(r.swordType);
        r.YuanMockery = 50;
        r.YuanCritical = r.JiChu_BaoJiLv;
        r.YuanCriticalDamage = r.JiChu_BaoShang;
    }
}
