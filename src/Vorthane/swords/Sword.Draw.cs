using System.Globalization;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Swords;

/// <summary>How a card draws its record, and the detail panel it fills on a long press.</summary>
public partial class Sword
{
    public const string NoSpiritPicture = "GameUI/透明图";

    /// <summary>The plate behind the trait text, tinted with the element's colour.</summary>
    public SpriteRenderer? swordTeXingPlate;

    /// <summary>Seconds the blood label glows after its number changed.</summary>
    public const float FlashSeconds = 0.4f;

    private static CultureInfo Inv => CultureInfo.InvariantCulture;

    private Vorthane.Engine.Color? bloodColour;
    private float flash;

    partial void Redraw()
    {
        var data = swordData;
        if (swordBackground is not null) swordBackground.Sprite = Picture(data.swordBackgroundImagePath);
        if (swordSprite is not null) swordSprite.Sprite = Picture(data.swordImagePath);
        Write(swordNameText, data.swordName ?? "");
        // The card shows what the battle has made of the sword, not its standing values.
        Write(swordGongJiLi, string.Format(Inv, "攻击:{0}", data.AttackPower));
        var blood = string.Format(Inv, "血量:{0}", data.Blood);
        // A changed number flashes briefly; the text itself is set at once.
        if (swordXueLiang is not null && swordXueLiang.Text.Length > 0 && swordXueLiang.Text != blood) flash = FlashSeconds;
        Write(swordXueLiang, blood);
        Write(swordLevel, data.Level.ToString(Inv));

        var spirit = FirstSpirit(data);
        if (jianlingSprite is not null) jianlingSprite.Sprite = spirit is null ? null : Picture(spirit.JianLingImagePath);
        Write(jianlingNameText, spirit?.Name ?? "");
        Write(jianlingMiaoShuText, spirit?.jiNengMiaoShu ?? "");

        if (SwordTraitTexts.Card(data.swordType) is not { } trait)
        {
            Log.Warn("剑的属性不在五行之内：" + (int)data.swordType);
            return;
        }
        Write(swordTeXing, trait);
        if (swordTeXingPlate is not null) swordTeXingPlate.Color = Vorthane.UI.Palette.Elements[(int)data.swordType].WithAlpha(0.9f);
    }

    partial void FillInformation()
    {
        if (ZhanDouMain.Instance is not { } main) return;
        main.SwordInformationPanel?.SetActive(true);
        SwordInformationPages.Of(main.SwordInformationPanel)?.ShowPage(0);
        var d = swordData;
        if (main.swordImage is not null) main.swordImage.Sprite = Picture(d.swordImagePath);
        if (SwordTraitTexts.Element(d.swordType) is not { } element || SwordTraitTexts.Name(d.swordType) is not { } trait)
        {
            Log.Warn("剑的属性不在五行之内：" + (int)d.swordType);
            return;
        }
        Write(main.ShuXing, "属性:" + element);
        Write(main.beidong, "被动效果:" + trait);
        Write(main.GongJiTeXing, "触发概率:" + Shortest(d.Specific) + "%");
        Write(main.GongJiLi, string.Format(Inv, "{0}", d.AttackPower));
        Write(main.XueLiang, string.Format(Inv, "{0}", d.Blood));
        Write(main.BaoJiLv, Shortest(d.Critical) + "%");
        Write(main.BaoJiShangHai, Shortest(d.CriticalDamage) + "%");
        Write(main.SuDu, d.OriginalSpeed.ToString("N0", Inv));
        Write(main.ChaoFengZhi, d.Mockery.ToString("N0", Inv));

        var spirit = FirstSpirit(d);
        if (main.jianlingImage is not null) main.jianlingImage.Sprite = Assets.LoadSprite(spirit?.JianLingImagePath ?? NoSpiritPicture);
        Write(main.jianlingName, spirit?.Name ?? "");
        Write(main.jianlingLevel, spirit is null ? "" : "级别:" + spirit.JianLingLevel.ToString(Inv) + "阶");
        Write(main.jianlingMiaoShu, spirit is null
            ? "未装配剑灵"
            : spirit.jiNengMiaoShu + "(" + diFangJiNengShengYuHuiHe.ToString(Inv) + "回合后释放技能)");
    }

    private void FadeFlash()
    {
        if (swordXueLiang is null || (flash <= 0 && bloodColour is null)) return;
        bloodColour ??= swordXueLiang.Color;
        flash = MathF.Max(0, flash - Time.UnscaledDeltaTime);
        swordXueLiang.Color = Vorthane.Engine.Color.Lerp(bloodColour.Value, Vorthane.Engine.Color.White, flash / FlashSeconds);
    }

    /// <summary>The spirit whose skill the sword uses: the first equipped one, if any.</summary>
    public static HaveJianLingDatad? FirstSpirit(HaveSwordData data) => data.jianLings is { Count: > 0 } list ? list[0] : null;

    /// <summary>A float in its shortest form: 5, 12.5.</summary>
    public static string Shortest(float value) => value.ToString(Inv);

    // A record that names no picture draws none, rather than the loud placeholder of a missing file.
    private static Sprite? Picture(string? path) => string.IsNullOrEmpty(path) ? null : Assets.LoadSprite(path);

    private static void Write(WorldText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void Write(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }
}
