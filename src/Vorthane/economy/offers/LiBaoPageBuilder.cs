/*
 * Lays out the gift-pack page from the LiBao tables and stores each pack's text, button, dot and
 * cover in the KeJinLiBao arrays under the pack's index. What is drawn here is only a starting
 * look; KeJinLiBao.UpdatePurchaseAvailability later sets it from the player record.
 */
using System.Globalization;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>The offers' gift-pack page: six packs in two columns, each with its two rewards, its daily limit, its advert button and its claimed cover.</summary>
public static class LiBaoPageBuilder
{
    public const float Width = 476f;
    public const float Height = 540f;

    public static void Build(SceneObject page, KeJinLiBao packs)
    {
        for (var i = 0; i < LiBao.Count; i++)
        {
            // Even indexes go left and odd ones right, with a new row every two packs: pack 3
            // lands at x 516, y 568. Two columns and the gap make 476 + 40 + 476 = 992, the width
            // of the panel's body.
            var o = Ui.Rect(page, "LiBao" + i.ToString(CultureInfo.InvariantCulture), i % 2 * (Width + 40), i / 2 * (Height + 28), Width, Height);
            Ui.Picture(o, "GameUI/CangKuUI/黄色道具背景框");
            Ui.Tint(Ui.Fill(o, "Ground", 18, 18, 18, 18), Palette.Paper.WithAlpha(0.9f));
            Ui.Label(o, "Name", LiBao.Names[i], 0, 24, Width, 70, Ui.BodySize + 4, Palette.Ink, TextAnchor.MiddleCenter);
            var rewards = LiBao.Rewards[i];
            for (var k = 0; k < rewards.Length; k++)
            {
                Ui.IconCell(o, "Reward" + k.ToString(CultureInfo.InvariantCulture), rewards[k].Icon, "GameUI/CangKuUI/白色道具背景框",
                    rewards[k].Count.ToString(CultureInfo.InvariantCulture), 58 + k * 200, 104, 160);
            }
            packs.purchaseTexts[i] = Ui.Label(o, "XianGou", "每日限购1次", 0, 284, Width, 60, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
            // No click handler is given, because KeJinLiBao.Start attaches PurchaseButton with the
            // pack's index.
            packs.LBGuangGaoButtons[i] = Ui.Button(o, "GuangGao", "免费领取", 58, 366, 360, 130, ButtonStyle.Cinnabar, null, sound: "");
            packs.redDots[i] = RedDot.Add(packs.LBGuangGaoButtons[i]!.Owner);

            var cover = Ui.Fill(o, KeJinLiBao.SoldOutChild, 18, 18, 18, 18);
            Ui.Tint(cover, Palette.Ink.WithAlpha(0.82f), raycast: true);
            Ui.Label(cover, "Text", "今日已领取", 0, 190, Width - 36, 80, Ui.TitleSize * 0.8f, Palette.Paper, TextAnchor.MiddleCenter);
            Ui.Label(cover, "Hint", "明日 00:00 再来", 0, 280, Width - 36, 56, Ui.SmallSize, Palette.Gold, TextAnchor.MiddleCenter);
            cover.SetActive(false);
            packs.soldOutCovers[i] = cover;
        }
    }
}
