using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>The map tab: the adventure scroll with the way into battle.</summary>
public static class MapPanelBuilder
{
    public static void Build(HubLayout layout)
    {
        var map = layout.Panel(BottomLabelType.Map);
        var scroll = Ui.At(map, "Scroll", Anchor.Center, new Vector2(0, -120), new Vector2(1000, 900));
        Ui.Picture(scroll, Ui.CommonPath + "面板");
        // Under any panel the scroll goes dim, so its ribbon does not read as a second title. The tab's backdrops stay
        // opaque: dimming the whole tab would let the map show through the others.
        scroll.AddComponent<UnderPanelDim>();
        var ribbon = Ui.At(scroll, "Ribbon", Anchor.Top, new Vector2(0, -56), new Vector2(720, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), "问剑之路", Ui.TitleSize * 0.85f, Palette.Paper);
        var icon = Ui.At(scroll, "Icon", Anchor.Top, new Vector2(0, 170), new Vector2(320, 320));
        Ui.Picture(icon, Ui.CommonPath + "图标_地图").PreserveAspect = true;
        Ui.Label(scroll, "Hint", "携剑入阵，与敌剑一较高下。", 80, 520, 840, 120, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Button(scroll, "ZhanDouButton", "进入战斗", 300, 680, 400, 144, ButtonStyle.Jade, BattleEntry.Enter);
    }
}
