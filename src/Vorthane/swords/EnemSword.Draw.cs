/*
 * Fills whichever of the card's fields are assigned from an enemy template, called through Init.
 */
using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Swords;

public partial class EnemSword
{
    partial void Draw(AllEnemySwordSO data)
    {
        var inv = CultureInfo.InvariantCulture;
        // A template without an image path clears the sprite, so the previous enemy's picture does
        // not remain.
        if (enumSwordSprite is not null) enumSwordSprite.Sprite = data.swordImage?.resourcePath is { Length: > 0 } path ? Assets.LoadSprite(path) : null;
        if (enumSwordNameText is not null) enumSwordNameText.Text = data.swordName ?? "";
        if (enumSwordGongJiLi is not null) enumSwordGongJiLi.Text = data.AttackPower.ToString(inv);
        if (enumSwordXueLiang is not null) enumSwordXueLiang.Text = data.HP.ToString(inv);
        if (enumSwordSpeed is not null) enumSwordSpeed.Text = data.Speed.ToString(inv);
        // A type with no prefix ends here with a warning, leaving the trait text as it was.
        if (SwordTraitTexts.EnemyPrefix(data.swordType) is not { } prefix)
        {
            Log.Warn("敌方剑的属性不在五行之内：" + (int)data.swordType);
            return;
        }
        if (enumSwordTeXing is not null) enumSwordTeXing.Text = prefix + Sword.Shortest(data.Specific);
    }
}
