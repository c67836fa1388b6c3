namespace Vorthane.Core;

/// <summary>A data-asset type with no content of its own.</summary>
public class JiangLiDataSO
{
}
