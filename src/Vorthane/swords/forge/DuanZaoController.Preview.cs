/*
 * Fills the forge page's preview from the one template that matches the element and quality chosen
 * in the controller's other handlers. NeedForgingStone looks the template up, writes the stat
 * labels and pictures, and ends in SetForgingStone for the quality's own stone. Nothing is spent
 * here: held amounts are only read from ItemController and set against the need.
 */
using System.Globalization;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Swords.Forge;

/// <summary>The preview of the chosen element and quality: the template's picture, its ranges and the materials it needs.</summary>
public partial class DuanZaoController
{
    public const string NoTemplate = "未找到匹配的剑";

    public Image? SwordImage;
    public Image? SwordFrameImage;
    public Text? Sword_GongJiLi_Text;
    public Text? Sword_XueLiang_Text;
    public Text? Sword_SuDu_Text;
    public Text? Sword_ChaoFeng_Text;
    public Text? Sword_BaoJi_Text;
    public Text? Sword_BaoShang_Text;
    public Text? needForgingStone_Text;
    public Text? needWuXingShi_Text;
    public Image? duanzaoshiImage;
    public Image? wuxingshiImage;

    public void NeedForgingStone()
    {
        // Opening the forge chooses the quality before the element: the preview waits for both.
        if (SelectAttributeString.Length == 0 || SwordLevelString.Length == 0) return;
        // The key is the two enum names joined, element first, so renaming a member of either enum
        // breaks the match. On a miss the labels and pictures of the previous choice stay.
        if (FindTemplate(SelectAttributeString + SwordLevelString) is not { } t)
        {
            Prompt.Instance?.ShowMessage(NoTemplate);
            return;
        }
        Picture(SwordImage, t.swordImagePath);
        Picture(SwordFrameImage, t.swordBackgroundImagePath);
        Set(Sword_GongJiLi_Text, Range("攻击力:{0}~{1}", t.JiChu_GongJiLi));
        Set(Sword_XueLiang_Text, Range("血   量:{0}~{1}", t.JiChu_XueLiang));
        Set(Sword_SuDu_Text, Range("速   度:{0}~{1}", t.JiChu_SuDu));
        Set(Sword_ChaoFeng_Text, Format("嘲讽值:{0}", t.JiChu_ChaoFeng));
        Set(Sword_BaoJi_Text, Format("暴   击:{0}%", t.JiChu_BaoJiLv));
        Set(Sword_BaoShang_Text, Format("爆   伤:{0}%", t.JiChu_BaoShang));
        var items = ItemController.Required;
        Set(needWuXingShi_Text, Need(items.SeekitemMain(ItemName.五行石), t.WuXingShiNum));
        Picture(wuxingshiImage, items.SeekItemImage(ItemName.五行石));
        SetForgingStone(t.swordQuality, t.Forging);
    }

    public void SetForgingStone(SwordRank swordQuality, int forgingNum)
    {
        // A quality without an entry in the table leaves the stone's label and picture as they
        // were.
        if (!CommonToolFunctions.forgingStoneNames.TryGetValue(swordQuality, out var stone)) return;
        var items = ItemController.Required;
        Set(needForgingStone_Text, Need(items.SeekitemMain(stone), forgingNum));
        Picture(duanzaoshiImage, items.SeekItemImage(stone));
    }

    /// <summary>"held/needed" with the held count red while it falls short.</summary>
    public static string Need(int held, int needed) =>
        string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}", held < needed ? "red" : "green", held, needed);

    /// <summary>
    /// Shows the same band the forged value is rolled in: a base of 100 reads 70~130.
    /// </summary>
    private static string Range(string format, int baseValue) =>
        string.Format(CultureInfo.InvariantCulture, format, ForgeRolls.Lo(baseValue), ForgeRolls.Hi(baseValue));

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void Picture(Image? image, string? path)
    {
        // An empty path keeps the current sprite instead of blanking the image.
        if (image is not null && !string.IsNullOrEmpty(path)) image.Sprite = Assets.LoadSprite(path);
    }
}
