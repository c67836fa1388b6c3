using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>
/// The short celebration after a tribulation: the realm reached and what it brought (stamina cap, swords carried, skill
/// uses), each as before → now. It closes by its button, Esc, or a tap on the veil.
/// </summary>
public class RealmUpPanel : StaticScript<RealmUpPanel>
{
    public SceneObject? panel;
    public Text? realmText;
    public Text? tiLiText;
    public Text? swordText;
    public Text? skillText;

    /// <summary>What a level-up is measured against: the allowances held just before it.</summary>
    public readonly record struct Before(int TiLiMax, int Swords, int Skills);

    public static Before Snapshot(PlayerData data) => new(data.TiLiValueMax, data.SwordNumMax, data.Player_JiNengShiFang_Max);

    /// <summary>Shows the panel for the realm <paramref name="data"/> has just reached.</summary>
    public void Show(Before before, PlayerData data)
    {
        if (panel is null) return;
        YinXiaoController.Play(SoundName.升级音效);
        if (realmText is not null) realmText.Content = "晋升" + data.Player_Level_Name;
        if (tiLiText is not null) tiLiText.Content = PlayerXinXiCard.Change(before.TiLiMax, data.TiLiValueMax, "");
        if (swordText is not null) swordText.Content = PlayerXinXiCard.Change(before.Swords, data.SwordNumMax, "把");
        if (skillText is not null) skillText.Content = PlayerXinXiCard.Change(before.Skills, data.Player_JiNengShiFang_Max, "次");
        panel.SetActive(true);
    }
}
