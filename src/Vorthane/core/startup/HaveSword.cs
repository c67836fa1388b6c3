namespace Vorthane.Core;

/// <summary>Converts between flat sword records and templates; takes the player record on its first frame.</summary>
public class HaveSword : StaticScript<HaveSword>
{
    public PlayerData? data;

    protected override void Start() => data = First.Required.Data;

    /// <summary>A new template from a flat record, registered nowhere; its picture is unset.</summary>
    public AllSwordDataSO AddSwordData(SerializableSwordData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new AllSwordDataSO
        {
            swordName = record.swordName,
            swordImagePath = record.sworImagePath,
            swordQuality = record.swordQuality,
            swordType = record.swordType,
            AttackPower = record.AttackPower,
            Blood = record.Blood,
            RunSpeed = record.AttackSpeed,
            Critical = record.Critical,
            CriticalDamage = record.CriticalDamage,
            Specific = record.Specific,
        };
    }

    /// <summary>A flat record of a template; the template is not changed.</summary>
    public static SerializableSwordData ConvertToSerializable(AllSwordDataSO template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return new SerializableSwordData
        {
            swordName = template.swordName,
            sworImagePath = template.swordImagePath,
            swordQuality = template.swordQuality,
            swordType = template.swordType,
            Level = template.Level,
            Forging = template.Forging,
            levelUpCost = template.levelUpCost,
            AttackPower = template.AttackPower,
            Blood = template.Blood,
            AttackSpeed = template.RunSpeed,
            Mockery = template.Mockery,
            Critical = template.Critical,
            CriticalDamage = template.CriticalDamage,
            Specific = template.Specific,
        };
    }
}
