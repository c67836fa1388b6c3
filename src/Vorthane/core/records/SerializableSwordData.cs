/*
 * Holds only part of what AllSwordDataSO does: it has no ID, spirit list, base values or
 * amplifications, so a template cannot be rebuilt in full from this record alone.
 */
namespace Vorthane.Core;

/// <summary>A flat sword record, convertible to and from a template.</summary>
public class SerializableSwordData
{
    public string? swordName;
    public string? sworImagePath;
    public SwordRank swordQuality;
    public SwordType swordType;
    public int Level;
    public int Forging;
    public int levelUpCost;
    public int AttackPower;
    public int Blood;
    public int AttackSpeed;
    public int OriginalSpeed;
    public int Mockery;
    public float Critical;
    public float CriticalDamage;
    public float Specific;
}
