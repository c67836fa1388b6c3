namespace Vorthane.Core;

/// <summary>A sword's element; saves store the integer, so the values never move.</summary>
public enum SwordType
{
    Jin = 0,
    Mu = 1,
    Speed = 2,
    Huo = 3,
    Tu = 4,
}
