namespace Vorthane.Core;

/// <summary>The hub's four bottom tabs, by panel index.</summary>
public enum BottomLabelType
{
    PlayerInformation = 0,
    Map = 1,
    SwordSpiritLottery = 2,
    Money = 3,
}
