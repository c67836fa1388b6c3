namespace Vorthane.Core;

/// <summary>A card pool (authored).</summary>
public class KaChiSO
{
    public List<KaChiXinXi> itemDatas = new();
}
