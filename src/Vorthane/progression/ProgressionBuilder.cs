using Vorthane.Engine;
using Vorthane.Scenes;

namespace Vorthane.Progression;

/// <summary>
/// The hub's progression: the controllers on their own root object (so they keep running while a battle hides the main
/// canvas), the top bar's portrait, realm, experience, silver, gold and stamina, the realm card of the player tab, and the
/// trial, stamina and offline-experience panels. Objects: "Progression" (the controllers), "Canvas/TopBar/Player",
/// "Canvas/TopBar/Money", "Canvas/Panels/0/Realm", "Canvas/DuJiePanel" (with "FailPanel"), "Canvas/TiLiAddPanel",
/// "Canvas/ExpPanel", "Canvas/JinShengPanel" (the celebration after a tribulation).
/// </summary>
public static class ProgressionBuilder
{
    public static void Build(HubLayout layout)
    {
        var root = new SceneObject("Progression");
        var player = root.AddComponent<PlayerController>();
        var display = root.AddComponent<UpdatePlayerEvent>();
        var tiLi = root.AddComponent<TiLiController>();
        var offline = root.AddComponent<OfflineExperience>();
        root.AddComponent<MoneyController>();
        var realmUp = root.AddComponent<RealmUpPanel>();

        TopBarBuilder.Build(layout.TopBar, layout.TabBar, player, display, tiLi);
        RealmCardBuilder.Build(layout.Panel(Core.BottomLabelType.PlayerInformation), player, offline);
        DuJiePanelBuilder.Build(layout.Canvas, player, display);
        TiLiPanelBuilder.Build(layout.Canvas, tiLi);
        OfflineExpPanelBuilder.Build(layout.Canvas, offline);
        RealmUpPanelBuilder.Build(layout.Canvas, realmUp);
        BuildClaimDot(layout.TabBar);
    }

    // On the player tab's top right corner, clear of its icon.
    private static void BuildClaimDot(SceneObject tabBar)
    {
        if (tabBar.Find("Tab" + (int)Core.BottomLabelType.PlayerInformation) is not { } tab) return;
        var dot = UI.Ui.Rect(tab, "RedDot", 222, 18, 64, 64);
        UI.Ui.Picture(dot, UI.Ui.CommonPath + "红点");
        dot.SetActive(false);
        tab.AddComponent<ClaimDot>().dot = dot;
    }
}
