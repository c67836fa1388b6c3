using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The player information card: the realm's portrait and name, experience and stamina, and what the realm allows in battle
/// now and at the next realm ("上阵剑数量", "技能次数").
/// </summary>
public static class PlayerXinXiCard
{
    public const float Width = 960f;
    public const float Height = 1120f;

    public static Prefab Create(Action close) => new("PlayerXinXiCard", card =>
    {
        card.AddComponent<RectTransform>().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(Width, Height));
        Ui.Picture(card, Ui.CommonPath + "面板", raycast: true);
        var ribbon = Ui.At(card, "Ribbon", Anchor.Top, new Vector2(0, -56), new Vector2(640, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), "人物信息", Ui.TitleSize * 0.85f, Palette.Paper).OutlineColor = new Color(0, 0, 0, 0.4f);
        Ui.IconButton(card, "Close", Ui.CommonPath + "关闭按钮", Width - 104, -24, 128, 128, close, sound: "");

        var frame = Ui.Rect(card, "头像", 64, 150, 300, 300);
        Ui.Picture(frame, Ui.CommonPath + "头像框");
        Ui.Picture(Ui.Fill(frame, "Image", 36, 36, 36, 36), null).PreserveAspect = true;
        Ui.Label(card, "境界", "", 400, 160, 500, 90, Ui.TitleSize, Palette.Cinnabar);
        Ui.Label(card, "修为", "", 400, 270, 500, 70, Ui.BodySize, Palette.Ink);
        Ui.Label(card, "体力", "", 400, 350, 500, 70, Ui.BodySize, Palette.Ink);

        Ui.Picture(Ui.Rect(card, "Line", 64, 500, Width - 128, 12), Ui.CommonPath + "分隔线");
        Ui.Label(card, "Heading", "本境界 -> 下一境界", 64, 540, Width - 128, 64, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        Row(card, "上阵剑数", "上阵剑数量", 630);
        Row(card, "技能释放", "技能次数", 790);
        Ui.Label(card, "Hint", "渡劫晋升境界，可携更多剑、放更多技能", 64, 960, Width - 128, 64, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
    });

    /// <summary>Writes the realm's name and portrait, experience and stamina onto a card.</summary>
    public static void Fill(SceneObject card, PlayerData data, PlayerEventDataSO? realms)
    {
        var row = realms?.playerdatas.LastOrDefault(r => r is not null && r.level == data.Player_Level);
        if (card.Find("境界")?.GetComponent<Text>() is { } realm) realm.Content = data.Player_Level_Name ?? row?.name ?? "";
        if (card.Find("头像/Image")?.GetComponent<Image>() is { } face && row?.imagePath is { } path) face.Sprite = Assets.LoadSprite(path);
        if (card.Find("修为")?.GetComponent<Text>() is { } exp)
            exp.Content = string.Format(CultureInfo.InvariantCulture, "修为：{0}/{1}", data.Player_ExNow, data.Player_ExMax);
        if (card.Find("体力")?.GetComponent<Text>() is { } tiLi)
            tiLi.Content = string.Format(CultureInfo.InvariantCulture, "体力：{0}/{1}", data.NowTiLiValue, data.TiLiValueMax);
    }

    private static void Row(SceneObject card, string caption, string valueName, float y)
    {
        var row = Ui.Rect(card, caption, 64, y, Width - 128, 136);
        Ui.Picture(row, Ui.CommonPath + "白底", Color.FromHex("#F6EEDC"));
        Ui.Label(row, "Caption", caption, 40, 0, 300, 136, Ui.BodySize, Palette.InkSoft);
        // The value label sits directly under the card, where the card's owner looks it up by name.
        var value = Ui.Label(card, valueName, "", 64 + 340, y, Width - 128 - 380, 136, Ui.BodySize, Palette.Jade, TextAnchor.MiddleRight);
        value.Owner.SetSiblingIndex(row.GetSiblingIndex() + 1);
    }
}
