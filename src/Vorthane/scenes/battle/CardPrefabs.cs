/*
 * Defines how a battle card, its buff icon and the floating text are put together when their
 * templates are built. Each template pairs a name with a build method that adds components and
 * children to the object it receives. Card parts are stored in fields of the Sword component or
 * named by its constants, and start blank for that component to fill. Layering rests on sorting
 * orders that start from the three constants, so overlays and icons stay above the card's face.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.UI;
using Color = Vorthane.Engine.Color;

namespace Vorthane.Scenes;

/// <summary>
/// The world templates of the field: the battle card, its buff icon and the floating text. A card is drawn in its own
/// units, a tenth of a world unit, so the buff icon places of the rules (x −4.46 … 6.06, y −11.433) fall in a row just
/// under its frame.
/// </summary>
internal static class CardPrefabs
{
    /// <summary>
    /// Multiplies card units into world units: a width of 14 becomes 1.4.
    /// </summary>
    public const float Scale = 0.1f;
    public const float Width = 14f;
    /// <summary>
    /// Keeps the 384 by 512 proportion: 14 * 512 / 384 is about 18.67. The lower edge is therefore
    /// near -9.33, and a 3.2 buff icon centred at -11.433 has its top near -9.83, just clear of the
    /// frame.
    /// </summary>
    public const float Height = Width * 512f / 384f;

    /// <summary>
    /// Higher orders draw on top. The card uses 1 to 4, ice 6 and 7, death 8 and 9, the highlight
    /// 10, and a buff with its count 11 and 12. Effects start at 40 and floating text is at 60, so
    /// a new card layer should stay below 40.
    /// </summary>
    private const int Back = 1;
    private const int Face = 2;
    private const int Over = 4;

    public static readonly Prefab Card = new("Sword", BuildCard);
    public static readonly Prefab BuffIcon = new("Buff", BuildBuffIcon);
    public static readonly Prefab Floating = new("Floating", BuildFloating);

    private static void BuildCard(SceneObject o)
    {
        o.Layer = BattleWorld.Layer;
        o.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        var card = o.AddComponent<Sword>();
        // The size is in card units and shrinks with the object's scale, so it matches the visible
        // card.
        o.AddComponent<BoxCollider>().Size = new Vector2(Width, Height);

        card.swordBackground = BattleWorld.Sprite(o, "背景", null, Vector2.Zero, new Vector2(Width, Height), Back);
        // A null path makes BattleWorld.Sprite use the plain white sprite. Clearing it avoids a
        // white block until a real picture is assigned; the plates further down keep the white on
        // purpose and tint it.
        card.swordBackground.Sprite = null;
        card.swordSprite = BattleWorld.Sprite(o, "剑", null, new Vector2(0.7f, 1.4f), new Vector2(11.2f, 11.2f), Face);
        card.swordSprite.Sprite = null;
        card.jianlingSprite = BattleWorld.Sprite(o, "剑灵", null, new Vector2(4.1f, 5.2f), new Vector2(4.6f, 4.6f), Face + 1);
        card.jianlingSprite.Sprite = null;
        // The spirit's name and skill do not fit a card: its picture says it has one, the long-press panel says which.
        card.jianlingNameText = BattleWorld.Text(o, "剑灵名", "", Vector2.Zero, 1.2f, Palette.Ink, Over);
        card.jianlingNameText.Owner.SetActive(false);
        card.jianlingMiaoShuText = BattleWorld.Text(o, "剑灵描述", "", Vector2.Zero, 1.2f, Palette.Ink, Over);
        card.jianlingMiaoShuText.Owner.SetActive(false);

        card.swordNameText = BattleWorld.Text(o, "名字", "", new Vector2(0.6f, 7.25f), 1.55f, Palette.Ink, Over);
        BattleWorld.Sprite(o, "等级底", "GameUI/ZhanDou/等级底", new Vector2(-5.2f, 7.25f), new Vector2(3.2f, 3.2f), Face + 1);
        card.swordLevel = BattleWorld.Text(o, "等级", "", new Vector2(-5.2f, 7.25f), 1.6f, Palette.Gold, Over);

        // The trait runs down the left edge on a plate of the element's colour.
        card.swordTeXingPlate = BattleWorld.Sprite(o, "特性底", null, new Vector2(-5.35f, 1.3f), new Vector2(2.3f, 7.8f), Face + 1, Palette.InkSoft.WithAlpha(0.85f));
        card.swordTeXing = BattleWorld.Text(o, "特性", "", new Vector2(-5.35f, 4.05f), 1.4f, Palette.Paper, Over, Palette.Ink);

        // This plate spans -8.7 to -4.4, behind both the attack line at -5.55 and the health line
        // at -7.55.
        BattleWorld.Sprite(o, "数值底", null, new Vector2(0, -6.55f), new Vector2(12.2f, 4.3f), Face + 1, Palette.Ink.WithAlpha(0.78f));
        card.swordGongJiLi = BattleWorld.Text(o, "攻击", "", new Vector2(0, -5.55f), 1.5f, Color.FromHex("#F2C76B"), Over);
        card.swordXueLiang = BattleWorld.Text(o, "血量", "", new Vector2(0, -7.55f), 1.5f, Color.FromHex("#F08A7A"), Over);

        // Ice and death overlays are kept in no field, only under names from Sword's constants,
        // and start inactive. Death has the higher orders, so it covers the ice if both are on.
        var frozen = BattleWorld.Node(Sword.FrozenChild, o);
        BattleWorld.Sprite(frozen, "冰面", null, Vector2.Zero, new Vector2(Width - 0.6f, Height - 0.6f), Over + 2, Palette.Elements[2].WithAlpha(0.35f));
        BattleWorld.Sprite(frozen, "冰晶", "Effects/冰冻", Vector2.Zero, new Vector2(13f, 13f), Over + 3, Color.White.WithAlpha(0.85f));
        frozen.SetActive(false);

        var dead = BattleWorld.Node(Sword.DeathChild, o);
        BattleWorld.Sprite(dead, "暗", null, Vector2.Zero, new Vector2(Width - 0.4f, Height - 0.4f), Over + 4, Palette.Ink.WithAlpha(0.72f));
        BattleWorld.Sprite(dead, "印", "GameUI/ZhanDou/阵亡", Vector2.Zero, new Vector2(8f, 8f), Over + 5, Color.White.WithAlpha(0.92f));
        dead.SetActive(false);

        // The highlight is held in a field as well as named. Its frame is 1.6 larger than the
        // card, so it sticks out 0.8 on each side.
        card.highlight = BattleWorld.Node(Sword.HighlightChild, o);
        BattleWorld.Sprite(card.highlight, "框", Ui.CommonPath + "选中框", Vector2.Zero, new Vector2(Width + 1.6f, Height + 1.6f), Over + 6, Palette.Gold);
        card.highlight.SetActive(false);

        card.onLongPress += card.SwordInformation;
    }

    private static void BuildBuffIcon(SceneObject o)
    {
        o.Layer = BattleWorld.Layer;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Size = new Vector2(3.2f, 3.2f);
        sr.SortingOrder = Over + 7;
        // No picture is set here: this component picks a badge from the object's name, and leaves
        // alone a sprite that other code has assigned.
        o.AddComponent<BuffIconLook>();
        BattleWorld.Text(o, Sword.CountChild, "", new Vector2(1.15f, -1.05f), 1.4f, Palette.Paper, Over + 8, Palette.Ink);
    }

    private static void BuildFloating(SceneObject o)
    {
        o.Layer = BattleWorld.Layer;
        // It runs its Start ahead of the floating text and recolours the label by its content, so
        // the content must be set before then. A plain number keeps the size given below; the
        // other kinds replace it.
        o.AddComponent<FloatingTextLook>();
        var text = o.AddComponent<FloatingDamageText>();
        text.label = o.AddComponent<WorldText>();
        text.label.Size = FloatingTextLook.NumberSize;
        text.label.SortingOrder = 60;
        text.label.Color = FloatingTextLook.Plain;
        text.floatSpeed = 0.8f;
        text.duration = 1.2f;
    }
}
