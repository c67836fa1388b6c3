using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// Keeps an open information card on the live record: a point of stamina gained or experience won while it is open shows
/// at once, as it does in the top bar. It rewrites the card only when one of the values it shows changed.
/// </summary>
public sealed class PlayerXinXiCardLive : SceneComponent
{
    public PlayerData? data;
    public PlayerEventDataSO? realms;

    private (int, int, int, int, int, int, int, string?) shown;
    private bool filled;

    protected override void Update()
    {
        if (data is null) return;
        var now = (data.Player_Level, data.Player_ExNow, data.Player_ExMax, data.NowTiLiValue, data.TiLiValueMax,
            data.SwordNumMax, data.Player_JiNengShiFang_Max, data.Player_Level_Name);
        if (filled && now == shown) return;
        shown = now;
        filled = true;
        PlayerXinXiCard.Fill(Owner, data, realms);
    }
}
