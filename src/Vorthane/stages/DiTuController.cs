using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords.Forge;

namespace Vorthane.Stages;

/// <summary>The map's way to the forge, which opens on its first tab with white fire chosen, as a new player starts.</summary>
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
}
