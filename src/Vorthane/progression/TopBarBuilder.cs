using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>
/// The top bar: on the left the portrait (the player information card opens from it) with the realm badge, name and
/// experience bar;
/// on the right silver, gold, and stamina with its countdown and the + that opens the top-up panel.
/// </summary>
public static class TopBarBuilder
{
    public const float Left = 560f;
    public const float Right = 1152f;

    public static void Build(SceneObject topBar, SceneObject tabBar, PlayerController player, UpdatePlayerEvent display, TiLiController tiLi)
    {
        BuildPlayer(topBar, player, display);
        BuildMoney(topBar, tabBar, display, tiLi);
    }

    private static void BuildPlayer(SceneObject topBar, PlayerController player, UpdatePlayerEvent display)
    {
        var block = Ui.Rect(topBar, "Player", 40, 18, 500, 184);
        var portrait = Ui.IconButton(block, "Portrait", Ui.CommonPath + "头像框", 0, 0, 184, 184, null, sound: "");
        var face = Ui.Fill(portrait.Owner, "Image", 22, 22, 22, 22);
        display.playerImage = Ui.Picture(face, "GameUI/PlayerPortrait/启灵境");
        display.playerImage.PreserveAspect = true;

        var badge = Ui.Rect(block, "ChengHao", 200, 8, 56, 56);
        display.Player_ChengHao_Image = Ui.Picture(badge, "GameUI/PlayerLevelImage/启灵境");
        display.Player_ChengHao_Image.PreserveAspect = true;
        display.Player_ChengHao_NameText = Ui.Label(block, "ChengHaoName", "启灵境", 262, 4, 124, 64, 40f, Palette.Gold);
        var name = Ui.Label(block, "PlayerName", "", 390, 4, 118, 64, 30f, Palette.Paper);
        name.Overflow = TextOverflow.Truncate;
        name.Owner.AddComponent<PlayerNameLabel>();

        player.expBarImage = Ui.Bar(block, "ExpBar", Ui.CommonPath + "进度条_经验", 200, 88, 300, 40);
        player.PlayerEx_Text = Ui.Label(block, "ExText", "(0/0)", 200, 132, 300, 48, Ui.SmallSize, Palette.Paper);
        player.PlayerEx_Text.Owner.AddComponent<LabelFlash>().flashColor = Palette.Gold;
    }

    private static void BuildMoney(SceneObject topBar, SceneObject tabBar, UpdatePlayerEvent display, TiLiController tiLi)
    {
        var money = Ui.Rect(topBar, "Money", Left, 18, Right - Left, 184);
        // Silver reads in 万 and 亿 and stays short; gold is written out in full, so its cell takes the larger share.
        var silverWidth = (Right - Left - 12) * 0.42f;
        var goldWidth = Right - Left - 12 - silverWidth;
        display.Player_Money_Text = Cell(money, "YinLiang", Ui.CommonPath + "银两图标", 0, 0, silverWidth);
        display.Player_HuangJin_Text = Cell(money, "HuangJin", Ui.CommonPath + "黄金图标", silverWidth + 12, 0, goldWidth);
        // Gold is won in the shop's offers: its + leads there.
        var gold = display.Player_HuangJin_Text.Owner.Parent!;
        display.Player_HuangJin_Text.Owner.GetComponent<RectTransform>()!.SetWidth(goldWidth - 88 - 84);
        Ui.IconButton(gold, "Add", Ui.CommonPath + "加号按钮", goldWidth - 84, 6, 72, 72, () => OpenTab(tabBar, BottomLabelType.Money), sound: "");

        var width = Right - Left;
        tiLi.tili_Text = Cell(money, "TiLi", Ui.CommonPath + "体力图标", 0, 100, width);
        tiLi.tili_Text.Owner.GetComponent<RectTransform>()!.SetWidth(170);
        var row = tiLi.tili_Text.Owner.Parent!;
        tiLi.countdown_Text = Ui.Label(row, "Countdown", "倒计时：00:00", 250, 0, 250, 84, Ui.SmallSize, Palette.Paper);
        Ui.IconButton(row, "Add", Ui.CommonPath + "加号按钮", width - 84, 6, 72, 72, tiLi.OpenTiLiAddPanel, sound: "");
    }

    /// <summary>A dark pill with an icon and a number; returns the number's label.</summary>
    private static Text Cell(SceneObject parent, string name, string icon, float x, float y, float width)
    {
        var cell = Ui.Rect(parent, name, x, y, width, 84);
        Ui.Picture(cell, Ui.CommonPath + "进度条底");
        var image = Ui.Rect(cell, "Icon", 8, 6, 72, 72);
        Ui.Picture(image, icon).PreserveAspect = true;
        var text = Ui.Label(cell, "Num", "0", 88, 0, width - 100, 84, 40f, Palette.Gold);
        text.Overflow = TextOverflow.Overflow;
        text.Owner.AddComponent<LabelFlash>();
        text.Owner.AddComponent<FitsWidth>();
        return text;
    }

    private static void OpenTab(SceneObject tabBar, BottomLabelType tab) =>
        tabBar.GetComponent<HomeTabBar>()?.QieHuanYeMianMain((int)tab);
}
