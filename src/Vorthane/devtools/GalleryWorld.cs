using System.Numerics;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>The gallery's world layer, seen through the open frame at the bottom of its interface.</summary>
internal static class GalleryWorld
{
    /// <summary>The world under the camera: the parchment ground, an item picture, a label and two looping effects.</summary>
    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();

        var ground = new SceneObject("Ground");
        var groundSprite = ground.AddComponent<SpriteRenderer>();
        groundSprite.Sprite = Sprite.White;
        groundSprite.Color = Palette.Paper;
        groundSprite.Size = new Vector2(GameSetup.CanvasWidth / 256f + 0.2f, 10.2f);
        groundSprite.SortingOrder = -100;

        // The open frame at the bottom of the canvas is about four units below the camera.
        var y = -(2326f - GameSetup.CanvasHeight / 2) / 256f;
        var stone = new SceneObject("Stone");
        stone.Transform.LocalPosition = new Vector3(-1.3f, y, 0);
        var sr = stone.AddComponent<SpriteRenderer>();
        sr.Sprite = Assets.LoadSprite("GameUI/ItemUI/五行石");
        sr.Size = new Vector2(1.1f, 1.1f);
        stone.AddComponent<BoxCollider>();

        var label = new SceneObject("Label");
        label.Transform.LocalPosition = new Vector3(0, y + 0.35f, 0);
        var wt = label.AddComponent<WorldText>();
        wt.Text = "五行石";
        wt.Size = 0.22f;
        wt.Color = Palette.Gold;

        var sparks = new SceneObject("Sparks");
        sparks.Transform.LocalPosition = new Vector3(1.3f, y, 0);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.Sprite = Assets.LoadSprite("Effects/落叶");
        burst.StartColor = Palette.Jade;
        burst.EndColor = Palette.Gold.WithAlpha(0);
        burst.Loop = true;
        burst.Lifetime = 1.2f;
        burst.Speed = 1.2f;
        burst.Gravity = -0.6f;

        var bolt = new SceneObject("Bolt");
        bolt.Transform.LocalPosition = new Vector3(0, y - 0.3f, 0);
        bolt.AddComponent<SpriteRenderer>().Size = new Vector2(0.9f, 0.9f);
        var anim = bolt.AddComponent<FrameAnimation>();
        anim.Strip = Assets.LoadSprite("Effects/雷电_帧");
        anim.FrameCount = 8;
        anim.Loop = true;
    }
}
