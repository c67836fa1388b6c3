using System.Numerics;
using Vorthane.Battle;
using Vorthane.Engine;
using Color = Vorthane.Engine.Color;

namespace Vorthane.Scenes;

/// <summary>
/// Pieces of the battle's world layer. Everything drawn under the camera sits on the layer "ZhanDou", so the way in that
/// restricts the camera to that layer still sees the whole field.
/// </summary>
internal static class BattleWorld
{
    public const string Layer = ZhanDouButton.BattleLayer;

    /// <summary>World units per canvas pixel under the camera (half-height 5 over 2560 pixels).</summary>
    public const float UnitsPerPixel = 10f / GameSetup.CanvasHeight;

    public static SceneObject Node(string name, SceneObject? parent, Vector2 at = default)
    {
        var o = new SceneObject(name, parent) { Layer = Layer };
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    public static SpriteRenderer Sprite(SceneObject parent, string name, string? path, Vector2 at, Vector2 size, int order, Color? color = null)
    {
        var sr = Node(name, parent, at).AddComponent<SpriteRenderer>();
        sr.Sprite = path is null ? Engine.Sprite.White : Assets.LoadSprite(path);
        sr.Size = size;
        sr.SortingOrder = order;
        sr.Color = color ?? Color.White;
        return sr;
    }

    public static WorldText Text(SceneObject parent, string name, string text, Vector2 at, float size, Color color, int order, Color? outline = null)
    {
        var t = Node(name, parent, at).AddComponent<WorldText>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.SortingOrder = order;
        t.OutlineColor = outline;
        return t;
    }
}
