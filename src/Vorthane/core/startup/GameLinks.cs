namespace Vorthane.Core;

/// <summary>Web addresses the game opens in the browser.</summary>
public static class GameLinks
{
    /// <summary>The players' group: a group number and two opaque keys.</summary>
    public const string PlayerGroup = "https://qm.qq.com/cgi-bin/qm/qr?k=VorthanePlayers&jump_from=webapi&authKey=Vorthane2026";

    /// <summary>The game's page in the store, with the channel it was reached from.</summary>
    public const string StorePage = "https://l.vorthane.cn/store?channel=fuli";
}
