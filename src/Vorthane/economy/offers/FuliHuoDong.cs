using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>The welfare panel, whose one button opens the game's page in the store.</summary>
public class FuliHuoDong : StaticScript<FuliHuoDong>
{
    public SceneObject? fuliPanel;
    public string storePageLink = GameLinks.StorePage;

    public void OpenFuliPanel() => fuliPanel?.SetActive(true);

    public void CloseFuliPanel() => fuliPanel?.SetActive(false);

    public void OpenStorePageButton()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Platform.OpenUrl(storePageLink);
    }
}
