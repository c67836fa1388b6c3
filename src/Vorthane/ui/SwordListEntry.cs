using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// Fills one entry of a sword list from its template: pictures, the name and trait written top to bottom, attack, blood
/// and level, and the first spirit when there is one; then the entry's own behaviour answers its button.
/// </summary>
public static class SwordListEntry
{
    public static SceneObject? Build<T>(HaveSwordData sword, Prefab? template, SceneObject? parent, int numid, List<SceneObject> entries)
        where T : SceneComponent, ISwordLieBiaoEntry, new()
    {
        if (template is null || parent == null) return null;
        var entry = SceneObject.Instantiate(template, parent);
        if (entry.GetComponent<Image>() is { } background && !string.IsNullOrEmpty(sword.swordBackgroundImagePath))
            background.Sprite = Assets.LoadSprite(sword.swordBackgroundImagePath);
        SetSprite(entry, "图片", sword.swordImagePath);
        SetText(entry, "名称", Vertical(sword.swordName));
        SetText(entry, "攻击力", $"攻击力：{sword.YuanAttackPower}");
        SetText(entry, "血量", $"血   量：{sword.YuanBlood}");
        SetText(entry, "等级", sword.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(entry, "特性", Vertical(CommonToolFunctions.SwordTypeTextMain(sword)));

        var spirit = sword.jianLings is { Count: > 0 } spirits ? spirits[0] : null;
        SetText(entry, "剑灵名称", spirit?.Name ?? "");
        SetText(entry, "剑灵技能描述", spirit?.jiNengMiaoShu ?? "");
        if (entry.Find("剑灵图片") is { } picture)
        {
            picture.SetActive(spirit is not null);
            if (spirit is not null) SetSprite(entry, "剑灵图片", spirit.JianLingImagePath);
        }

        var behaviour = entry.AddComponent<T>();
        if (entry.GetComponent<Button>() is { } button)
        {
            behaviour.numid = numid;
            button.OnClick.AddListener(behaviour.OnClick);
        }
        entries.Add(entry);
        return entry;
    }

    /// <summary>One character per line, for labels that read top to bottom.</summary>
    public static string Vertical(string? text) =>
        string.IsNullOrEmpty(text) ? "" : string.Join("\n", text.EnumerateRunes().Select(r => r.ToString()));

    private static void SetText(SceneObject entry, string child, string text)
    {
        if (entry.Find(child)?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = text;
    }

    private static void SetSprite(SceneObject entry, string child, string? path)
    {
        if (!string.IsNullOrEmpty(path) && entry.Find(child)?.GetComponent<Image>() is { } image) image.Sprite = Assets.LoadSprite(path);
    }
}
