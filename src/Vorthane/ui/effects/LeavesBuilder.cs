using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;

namespace Vorthane.UI;

/// <summary>
/// Leaves falling over the hub's background, "Canvas/Background/LuoYe": under every button and panel, on the map only
/// (the other tabs cover it), and still while a battle hides the hub.
/// </summary>
public static class LeavesBuilder
{
    private static readonly string[] Pictures = ["Effects/落叶", "Effects/落叶2", "Effects/落叶3"];

    public static LuoYePrefabManager Build(HubLayout layout)
    {
        var background = layout.Canvas.Find("Background") ?? layout.Canvas;
        var area = Ui.Fill(background, "LuoYe");
        var leaves = area.AddComponent<LuoYePrefabManager>();
        leaves.canvasRect = area;
        leaves.prefabs = Pictures.Select(p => new Prefab("Leaf", o =>
        {
            o.AddComponent<RectTransform>().PlaceAt(Anchor.TopLeft, Vector2.Zero, new Vector2(84, 84));
            Ui.Picture(o, p).PreserveAspect = true;
        })).ToArray();
        // A diagonal from above the top edge to beyond the right edge, so leaves drifting down-left cover the whole map.
        leaves.spawnPoint1 = new Vector2(200, -100);
        leaves.spawnPoint2 = new Vector2(GameSetup.CanvasWidth + 100, 1000);
        leaves.moveSpeed = 150f;
        leaves.rotationSpeed = 45f;
        leaves.fadeOutTime = 10f;
        leaves.poolSize = 14;
        // Their own chances, different each start (the clock's moment), never the game's rolls.
        leaves.random = new SeededRandom((int)(Clock.Now.Ticks % int.MaxValue));
        return leaves;
    }
}
