/*
 * Fills one selection entry's pictures and labels from an owned sword; Setup calls Draw after
 * storing the record and before it clears the toggle and the selected mark. Widgets left unbound
 * are skipped. The trait is drawn last because an element outside the known five ends the method
 * early.
 */
using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Swords;

public partial class SwordItemUI
{
    /// <summary>The plate behind the trait text, tinted with the element's colour.</summary>
    public Vorthane.Engine.UI.Image? swordBeiDongPlate;

    partial void Draw(HaveSwordData sword)
    {
        var inv = CultureInfo.InvariantCulture;
        if (sworBackGrouddImage is not null) sworBackGrouddImage.Sprite = Assets.LoadSprite(sword.swordBackgroundImagePath);
        if (swordImage is not null) swordImage.Sprite = Assets.LoadSprite(sword.swordImagePath);
        if (swordNameText is not null) swordNameText.Content = sword.swordName ?? "";
        if (swordLevelText is not null) swordLevelText.Content = sword.Level.ToString(inv);
        // The list shows the sword as it stands, before any battle has worn it down.
        if (swordGongJiLiText is not null) swordGongJiLiText.Content = string.Format(inv, "攻击:{0}", sword.YuanAttackPower);
        if (swordXueLiangText is not null) swordXueLiangText.Content = string.Format(inv, "血量:{0}", sword.YuanBlood);
        var spirit = Sword.FirstSpirit(sword);
        if (JianLingImage is not null) JianLingImage.Sprite = Assets.LoadSprite(spirit?.JianLingImagePath ?? Sword.NoSpiritPicture);
        if (JianLingJiNengNameText is not null) JianLingJiNengNameText.Content = spirit?.jiNengName ?? "";
        if (JianLingJiNengMiaoShuText is not null) JianLingJiNengMiaoShuText.Content = spirit?.jiNengMiaoShu ?? "";
        // For an unknown element the trait label and plate keep whatever an earlier Draw gave
        // them, though the rest of the entry already shows the new sword.
        if (SwordTraitTexts.Entry(sword.swordType) is not { } trait)
        {
            Log.Warn("剑的属性不在五行之内：" + (int)sword.swordType);
            return;
        }
        if (swordBeiDongText is not null) swordBeiDongText.Content = trait;
        // The enum's number is the index into the palette, so the order of Palette.Elements must
        // match SwordType.
        if (swordBeiDongPlate is not null) swordBeiDongPlate.Color = Vorthane.UI.Palette.Elements[(int)sword.swordType];
    }
}
