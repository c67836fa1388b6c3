/*
 * Stages list their enemies as AllSwordDataSO, not as this type, so a field added here does not
 * reach the battle's enemy records.
 */
namespace Vorthane.Core;

/// <summary>An enemy-card template (authored).</summary>
public class AllEnemySwordSO
{
    public int ID;
    public string? swordName;
    public PictureRef? swordImage;
    public SwordRank swordQuality;
    public SwordType swordType;
    public int AttackPower;
    public int HP;
    public int Speed;
    public float Critical;
    public float CriticalDamage;
    public float Specific;
}
