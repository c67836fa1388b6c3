using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The player information card: the realm's portrait and name, experience and stamina as they are now (the card follows
/// them while open), and what the next realm brings: its name, then the stamina cap, swords in battle ("上阵剑数量") and
/// skill uses ("技能次数"), each as now → next, or "不变" where the next realm keeps it.
/// </summary>
public static class PlayerXinXiCard
{
    public const float Width = 960f;
    public const float Height = 1120f;
    public const string Arrow = " → ";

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

        Ui.Picture(Ui.Rect(card, "Line", 64, 480, Width - 128, 12), Ui.CommonPath + "分隔线");
        Ui.Label(card, "Heading", "", 64, 510, Width - 128, 70, Ui.BodySize, Palette.InkSoft, TextAnchor.MiddleCenter);
        Row(card, "体力上限", "体力上限值", 596);
        Row(card, "上阵剑数", "上阵剑数量", 716);
        Row(card, "技能次数", "技能次数", 836);
        Ui.Label(card, "Hint", "", 64, 962, Width - 128, 64, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
    });

    /// <summary>Writes the realm, experience, stamina and the next realm's changes onto a card; cheap enough for every frame.</summary>
    public static void Fill(SceneObject card, PlayerData data, PlayerEventDataSO? realms)
    {
        var row = Row(realms, data.Player_Level);
        var next = Row(realms, data.Player_Level + 1);
        Set(card, "境界", data.Player_Level_Name ?? row?.name ?? "");
        if (card.Find("头像/Image")?.GetComponent<Image>() is { } face && row?.imagePath is { } path && face.Sprite?.Path != path) face.Sprite = Assets.LoadSprite(path);
        Set(card, "修为", Format("修为：{0}/{1}", data.Player_ExNow, data.Player_ExMax));
        Set(card, "体力", Format("体力：{0}/{1}", data.NowTiLiValue, data.TiLiValueMax));

        if (next is null)
        {
            Set(card, "Heading", "已达最高境界");
            Set(card, "体力上限值", Format("{0}", data.TiLiValueMax));
            Set(card, "上阵剑数量", Format("{0}把", data.SwordNumMax));
            Set(card, "技能次数", Format("{0}次", data.Player_JiNengShiFang_Max));
            Set(card, "Hint", "大道已成");
            return;
        }
        Set(card, "Heading", "下一境界：" + next.name);
        Set(card, "体力上限值", Change(data.TiLiValueMax, next.TiLiMax, ""));
        Set(card, "上阵剑数量", Change(row?.SwordNum ?? data.SwordNumMax, next.SwordNum, "把"));
        Set(card, "技能次数", Change(row?.JiNengCiShu ?? data.Player_JiNengShiFang_Max, next.JiNengCiShu, "次"));
        Set(card, "Hint", Gains(data, row, next));
    }

    /// <summary>"150 → 170", or "1把（不变）" where the next realm keeps the value.</summary>
    public static string Change(int now, int next, string unit) =>
        now == next ? Format("{0}{1}（不变）", now, unit) : Format("{0}{1}", now, unit) + Arrow + Format("{0}{1}", next, unit);

    // The footer names only what the next tribulation actually brings.
    private static string Gains(PlayerData data, PlayereventData? row, PlayereventData next)
    {
        var gains = new List<string>();
        if (next.TiLiMax > data.TiLiValueMax) gains.Add("体力上限");
        if (next.SwordNum > (row?.SwordNum ?? data.SwordNumMax)) gains.Add("上阵剑数");
        if (next.JiNengCiShu > (row?.JiNengCiShu ?? data.Player_JiNengShiFang_Max)) gains.Add("技能次数");
        return gains.Count == 0 ? "渡劫晋升" + next.name : "渡劫晋升" + next.name + "，提升" + string.Join("、", gains);
    }

    private static PlayereventData? Row(PlayerEventDataSO? realms, int level) =>
        realms?.playerdatas.LastOrDefault(r => r is not null && r.level == level);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static void Set(SceneObject card, string child, string text)
    {
        if (card.Find(child)?.GetComponent<Text>() is { } label && label.Content != text) label.Content = text;
    }

    private static void Row(SceneObject card, string caption, string valueName, float y)
    {
        var row = Ui.Rect(card, caption + "行", 64, y, Width - 128, 108);
        Ui.Picture(row, Ui.CommonPath + "白底", Color.FromHex("#F6EEDC"));
        Ui.Label(row, "Caption", caption, 40, 0, 300, 108, Ui.BodySize, Palette.InkSoft);
        // The value label sits directly under the card, where the card's owner looks it up by name.
        var value = Ui.Label(card, valueName, "", 64 + 340, y, Width - 128 - 380, 108, Ui.BodySize, Palette.Jade, TextAnchor.MiddleRight);
        value.Owner.SetSiblingIndex(row.GetSiblingIndex() + 1);
    }
}
