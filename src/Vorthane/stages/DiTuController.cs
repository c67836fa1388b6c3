using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Spirits;
using Vorthane.Swords.Forge;

namespace Vorthane.Stages;

/// <summary>
/// The map's ways to the forge, which opens on its first tab with white fire chosen, as a new player starts, and to the
/// collection, which opens on its sword tab.
/// </summary>
public class DiTuController : SceneComponent
{
    public const int FirstElement = (int)SwordType.Huo;

    public SceneObject? DuanZaoPanle;

    public void DuanZaoButton_Main()
    {
        DuanZaoPanle?.SetActive(true);
        if (DuanZaoController.Instance is not { } forge) return;
        forge.ShuaXinPinJiSuo();
        forge.DiBuQieHuanButtonMain(0);
        forge.XuanZePinJiMain(0);
        forge.XuanZeShuXingMain(FirstElement);
    }

    /// <summary>The map's collection button: the collection opens on its sword tab.</summary>
    public void OpenSwordJianLingPanelButton() => SwordJianLing.Instance?.OpenPanel();
}
