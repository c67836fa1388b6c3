using Vorthane.Engine;

namespace Vorthane.Spirits;

/// <summary>The click of one spirit entry of the collection: opens that spirit's information panel.</summary>
public sealed class JLXinXiSelectablePrefab : SceneComponent
{
    /// <summary>Index of the spirit in the owned-spirit list.</summary>
    public int num;

    public void OnClick() => SwordJianLing.Instance?.OpenJianLingXinXi(num);
}
