using Vorthane.Engine;
using Vorthane.Scenes;

namespace Vorthane.Economy;

/// <summary>
/// The shop and the offers on the hub: their controllers on a root object of their own ("Economy"), so the restock
/// and the new-day count keep running while a battle hides the main canvas, and their panels on the shop tab.
/// </summary>
public static class EconomyBuilder
{
    public static void Build(HubLayout layout)
    {
        var controllers = new SceneObject("Economy");
        ShopPanelBuilder.Build(layout, controllers);
        OffersPanelBuilder.Build(layout, controllers);
    }
}
