using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>The named parts of a battle card that the rules show, hide, count down and remove.</summary>
public static class CardParts
{
    /// <summary>The child of that name, direct or deeper.</summary>
    public static SceneObject? Child(SceneObject? obj, string name)
    {
        if (obj == null) return null;
        if (obj.Find(name) is { } direct) return direct;
        foreach (var child in obj.Children)
        {
            if (Child(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Puts the object and everything under it on <paramref name="layer"/>.</summary>
    public static void SetLayer(SceneObject obj, string layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children) SetLayer(child, layer);
    }

    public static void Show(Sword card, string name, bool shown) => Child(card.Owner, name)?.SetActive(shown);

    /// <summary>The buff icon of that name on the card, if it has one.</summary>
    public static SceneObject? Icon(Sword card, string name) =>
        card.buffPrefabs.FirstOrDefault(i => i != null && i.Name == name) ?? card.Owner.Find(name);

    /// <summary>Writes <paramref name="count"/> into the icon's "剩余回合".</summary>
    public static void WriteCount(Sword card, string icon, int count)
    {
        var label = Child(Icon(card, icon), Sword.CountChild);
        if (label == null) return;
        var text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (label.GetComponent<WorldText>() is { } world) world.Text = text;
        if (label.GetComponent<Text>() is { } ui) ui.Content = text;
    }

    /// <summary>A buff has ended: one icon fewer, the icon destroyed.</summary>
    public static void EndBuff(Sword card, string icon)
    {
        card.BuffNum -= 1;
        SceneObject.Destroy(Icon(card, icon));
    }

    /// <summary>
    /// Shows <paramref name="count"/> on the card's buff icon of that name, creating the icon from the battle's template
    /// when the card has none yet: one icon per buff, however often it is given.
    /// </summary>
    public static void GiveBuff(Sword card, string icon, string spritePath, int count)
    {
        if (Icon(card, icon) == null && ZhanDouMain.Instance?.buffIconPrefab is { } prefab)
        {
            card.BuffNum += 1;
            var obj = SceneObject.Instantiate(prefab, card.Owner);
            obj.Name = icon;
            SetLayer(obj, card.Owner.Layer);
            var sprite = Assets.LoadSprite(spritePath);
            if (obj.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } world) world.Sprite = sprite;
            else if (obj.GetComponentInChildren<Image>(includeInactive: true) is { } ui) ui.Sprite = sprite;
            card.buffPrefabs.Add(obj);
            if (XiaYiHuiHe.Instance is { } rounds) rounds.StartSequence(rounds.BuffTuBiaoWeiZhiMain());
        }
        WriteCount(card, icon, count);
    }

    /// <summary>Redraws the card from its record.</summary>
    public static void Refresh(Sword? card)
    {
        if (card is not null && SceneComponent.IsAlive(card)) card.Init(card.swordData);
    }
}
