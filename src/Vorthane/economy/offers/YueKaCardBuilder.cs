/*
 * Builds one offer card as a tree of UI objects and hands its changing parts to the KeJin object.
 * Build lays the card out from top to bottom, calling Rewards once for the activation gifts and
 * once for the daily ones. The day text, advert text, both buttons and the red dot are stored
 * under card.Index, so two cards sharing an index would overwrite each other's references. Clicks
 * go straight to the two callbacks the caller passes in.
 */
using System.Globalization;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>One seven-day card on the offers panel: what it gives on opening and daily, its advert count, days left, and the two buttons.</summary>
public static class YueKaCardBuilder
{
    public const float Width = 992f;
    public const float Height = 740f;
    private const float Cell = 140f;

    public static SceneObject Build(SceneObject parent, KeJin keJin, YueKa card, float y, Action kaiTong, Action lingQu)
    {
        var i = card.Index;
        var o = Ui.Rect(parent, "Card" + i.ToString(CultureInfo.InvariantCulture), 0, y, Width, Height);
        // The frame colour follows the advert count: a card needing 3 adverts gets the purple
        // frame, one needing 2 the blue.
        Ui.Picture(o, "GameUI/CangKuUI/" + (card.AdsNeeded > 2 ? "紫" : "蓝") + "色道具背景框");
        Ui.Tint(Ui.Fill(o, "Ground", 20, 20, 20, 20), Palette.Paper.WithAlpha(0.9f));
        Ui.Label(o, "Title", card.Title, 48, 28, 600, 84, Ui.TitleSize * 0.8f, Palette.Ink);
        keJin.shengYuTexts[i] = Ui.Label(o, "ShengYu", "剩余0天", 620, 28, 324, 84, Ui.BodySize, Palette.Cinnabar, TextAnchor.MiddleRight);

        Rewards(o, "KaiTong", "开通奖励", card.Activation, 124);
        Rewards(o, "MeiRi", "每日奖励", card.Daily, 294);
        keJin.guangGaoTexts[i] = Ui.Label(o, "GuangGao", "", 48, 460, 896, 70, Ui.BodySize, Palette.InkSoft, TextAnchor.MiddleCenter);

        var open = Ui.Rect(o, "KaiTongButton", 48, 560, 430, 140);
        keJin.kaiTongButtons[i] = Ui.MakeButton(open, "", ButtonStyle.Cinnabar, kaiTong, sound: "");
        Ui.Label(Ui.Fill(open, "文本", 12, 0, 12, 8), "开通", Ui.ButtonTextSize, Palette.Paper);

        var claim = Ui.Rect(o, "LingQuButton", 514, 560, 430, 140);
        keJin.jiangLiButtons[i] = Ui.MakeButton(claim, "领取", ButtonStyle.Jade, lingQu);
        claim.AddComponent<ClaimPulse>();
        keJin.cardDots[i] = RedDot.Add(claim);
        return o;
    }

    private static void Rewards(SceneObject card, string name, string label, IReadOnlyList<OfferReward> rewards, float y)
    {
        var row = Ui.Rect(card, name, 48, y, 896, 156);
        Ui.Label(row, "Label", label, 0, 0, 220, Cell, Ui.BodySize, Palette.Ink);
        for (var k = 0; k < rewards.Count; k++)
        {
            var r = rewards[k];
            // Cells start 160 apart, at 230, 390, 550 and 710. The fourth ends at 850, inside the
            // 896-wide row; a fifth would end at 1010, past the card's edge.
            Ui.IconCell(row, "Reward" + k.ToString(CultureInfo.InvariantCulture), r.Icon, "GameUI/CangKuUI/白色道具背景框",
                r.Count.ToString(CultureInfo.InvariantCulture), 230 + k * (Cell + 20), 0, Cell);
        }
    }
}
