namespace Vorthane.Core;

/// <summary>A singleton with a player-record field and no behaviour of its own.</summary>
public class Initialization : StaticScript<Initialization>
{
    public PlayerData? data;
}
