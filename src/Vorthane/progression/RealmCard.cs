using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Progression;

/// <summary>
/// The realm card of the player tab: a larger copy of what the top bar shows (badge, name, experience) and what the
/// realm allows, redrawn from the player record whenever it differs, and a hint in place of the trial button until the
/// bar is full.
/// </summary>
public sealed class RealmCard : SceneComponent
{
    public Image? badge;
    public Text? nameText;
    public Text? statsText;
    public Image? expBar;
    public Text? expText;
    public SceneObject? duJieButton;
    public SceneObject? notFullHint;

    private string? shownBadge;
    private (int Swords, int Skills, int TiLiMax, int ExNow, int ExMax, int Level) shown = (-1, -1, -1, -1, -1, -1);

    protected override void LateUpdate() => Refresh();

    protected override void OnEnable()
    {
        if (First.Instance?.Data is not null) Refresh();
    }

    public void Refresh()
    {
        var d = First.Instance?.Data;
        if (d is null) return;
        var name = d.Player_Level_Name ?? "";
        if (badge is not null && name != shownBadge && Array.IndexOf(UpdatePlayerEvent.BadgeNames, name) >= 0)
        {
            badge.Sprite = Assets.LoadSprite(UpdatePlayerEvent.BadgePath + name);
            shownBadge = name;
        }
        Set(nameText, name);
        // Rebuilt only when a number changed, so an open tab costs nothing per frame.
        var now = (d.SwordNumMax, d.Player_JiNengShiFang_Max, d.TiLiValueMax, d.Player_ExNow, d.Player_ExMax, d.Player_Level);
        if (now != shown)
        {
            shown = now;
            Set(statsText, string.Format(CultureInfo.InvariantCulture, "出战剑数：{0}\n技能次数：{1}\n体力上限：{2}",
                d.SwordNumMax, d.Player_JiNengShiFang_Max, d.TiLiValueMax));
            Set(expText, d.Player_Level >= PlayerController.MaxLevel && d.Player_ExNow >= d.Player_ExMax ? "圆满" : PlayerController.ExText(d));
            if (expBar is not null) expBar.FillAmount = d.Player_ExMax == 0 ? 0f : (float)d.Player_ExNow / d.Player_ExMax;
        }
        if (notFullHint is not null && duJieButton is not null && notFullHint.ActiveSelf == duJieButton.ActiveSelf)
        {
            notFullHint.SetActive(!duJieButton.ActiveSelf);
        }
    }

    private static void Set(Text? label, string content)
    {
        if (label is not null && label.Content != content) label.Content = content;
    }
}
