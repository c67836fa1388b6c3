namespace Vorthane.Core;

/// <summary>The realm table (authored): one row per realm level.</summary>
public class PlayerEventDataSO
{
    public List<PlayereventData> playerdatas = new();
}
