/*
 * Checks which object WorldPicker returns for a canvas point when several colliders overlap. The
 * cards share one spot and differ in sorting order and layer, so these two alone decide the
 * result.
 */
using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class WorldPickingTests
{
    [Fact]
    public void TestTopmostColliderWinsAndCameraCullsOtherLayers()
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.CullOnly("ZhanDou");
            Card("below", 0, "ZhanDou");
            Card("above", 5, "ZhanDou");
            // This card has the highest order, so it would win if the camera's layer filter were
            // not applied to picking.
            Card("hidden-layer", 9, "Default");
        });
        var centre = new Vector2(GameSetup.CanvasWidth / 2, GameSetup.CanvasHeight / 2);
        Assert.Equal("above", WorldPicker.Pick(f.Host, centre)?.Name);
        // A card one unit wide reaches 128 px from the centre, far short of this corner.
        Assert.Null(WorldPicker.Pick(f.Host, new Vector2(10, 10)));

        // The camera spans 10 units of height: one unit is 256 canvas pixels.
        Assert.Equal(256f, Camera.Main!.PixelsPerUnit);
    }

    private static void Card(string name, int order, string layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.White;
        sr.Size = new Vector2(1, 1);
        sr.SortingOrder = order;
        o.AddComponent<BoxCollider>();
    }
}
