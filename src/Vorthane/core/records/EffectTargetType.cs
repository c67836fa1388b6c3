namespace Vorthane.Core;

/// <summary>Whom a sword-spirit skill may be aimed at.</summary>
public enum EffectTargetType
{
    Self = 0,
    Enemy = 1,
    AllEnemy = 2,
    AllSelf = 3,
}
