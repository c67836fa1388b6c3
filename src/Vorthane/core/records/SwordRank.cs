namespace Vorthane.Core;

/// <summary>A sword's quality; saves store the integer, so the values never move.</summary>
public enum SwordRank
{
    white = 0,
    blue = 1,
    Yellow = 2,
    purple = 3,
}
