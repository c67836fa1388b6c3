using System.Numerics;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The spirit's portrait of a release, for both sides: it sweeps in from the right edge over a band of ink, lingers
/// across the middle of the field and leaves to the left, above the cards.
/// </summary>
internal static class SpiritPortraitBuilder
{
    // The field is about 4.7 units wide under the camera; the portrait starts and ends just beyond its edges.
    private static readonly Vector3 Start = new(4.2f, 0.1f, 0);
    private const float Size = 3.1f;
    private const int Order = 60;

    public static void Assign(SceneObject controller, SceneObject parent)
    {
        var prefab = new Prefab("RenWu", Build);
        var player = controller.GetComponent<JiNengShiFang>() ?? controller.AddComponent<JiNengShiFang>();
        var enemy = controller.GetComponent<DiFangJiNengShiFang>() ?? controller.AddComponent<DiFangJiNengShiFang>();
        (player.renWuPrefab, player.renWuJiNengShowTransform) = (prefab, parent);
        (enemy.renWuPrefab, enemy.renWuJiNengShowTransform) = (prefab, parent);
        (player.dianwei1, player.dianwei2, player.dianwei3) = (new(0.7f, 0.1f, 0), new(-0.7f, 0.1f, 0), new(-4.2f, 0.1f, 0));
        (enemy.dianwei1, enemy.dianwei2, enemy.dianwei3) = (player.dianwei1, player.dianwei2, player.dianwei3);
        (player.fastSpeed1, player.fastSpeed2) = (14f, 1.6f);
        (enemy.fastSpeed1, enemy.fastSpeed2) = (player.fastSpeed1, player.fastSpeed2);
    }

    private static void Build(SceneObject o)
    {
        o.Layer = BattleWorld.Layer;
        o.Transform.LocalPosition = Start;
        // The release puts the spirit's picture on the first picture it finds, so the portrait is the object's own.
        var portrait = o.AddComponent<SpriteRenderer>();
        portrait.Size = new Vector2(Size, Size);
        portrait.SortingOrder = Order + 1;
        BattleWorld.Sprite(o, "Band", null, Vector2.Zero, new Vector2(6.4f, Size * 0.62f), Order, Palette.Ink.WithAlpha(0.55f));
    }
}
