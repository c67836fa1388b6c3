namespace Vorthane.Core;

/// <summary>One row of the realm table.</summary>
public class PlayereventData
{
    public int level;
    public string? name;
    public string? imagePath;
    public int TiLiMax;
    public int JiNengCiShu;
    public int JingYanMax;
    public int SwordNum;
}
