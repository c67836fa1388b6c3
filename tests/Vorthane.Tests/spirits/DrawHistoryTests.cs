/*
 * Checks that the draw history is cut to 200 entries per pool and is still there in a second game
 * on the same data folder. The first game makes the draws and is disposed before the second
 * starts, so what the second lists was read back from the file.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Spirits;

namespace Vorthane.Tests.Spirits;

public class DrawHistoryTests
{
    [Fact]
    public void TestTheHistoryKeepsTheLast200DrawsOfEachPoolAcrossARestart()
    {
        using var folder = new TempFolder();
        using (var game = new TestGame(dataDir: folder.Path))
        {
            game.LoadHub();
            var draw = game.Component<ChouQuJianLing>("ChouQuJianLing");
            draw.cardContainer = null;
            // Thirty draws more than the limit, so the list must have dropped entries to end at
            // 200.
            for (var i = 0; i < 230; i++) draw.ChouKaMain(0);
            game.Items.Find(ItemName.黄金)!.itemNum = 150;
            // On a fresh record the first roll at 0 is below the threshold: a high result.
            game.Random.EnqueueFractions(0f);
            draw.JianLing_GaoJi_DanChou_Button();
            Assert.Equal(200, draw.jiLu.PuTong.Count);
            Assert.Equal("上品", draw.jiLu.GaoJi.Single().tier);
        }
        Assert.True(File.Exists(ChouKaJiLu.PathIn(folder.Path)));

        using var again = new TestGame(dataDir: folder.Path);
        again.LoadHub();
        var c = again.Component<ChouQuJianLing>("ChouQuJianLing");
        Assert.Equal(200, c.jiLu.PuTong.Count);
        // Pool 1 holds the single high draw, so one row appears and not the 200 of pool 0.
        c.KaChiQieHuanButton(1);
        again.Host.Click("Canvas/TabBar/Tab2");
        again.Host.Click("Canvas/Panels/2/ChouQu/JiLu");
        again.Host.Frame();
        Assert.True(again.IsShown("OverlayCanvas/Overlay/ChouKaJiLu"));
        var rows = again.Host.FindObject("OverlayCanvas/Overlay/ChouKaJiLu/Card/Body/List/Content").Children;
        Assert.Single(rows);
        Assert.Contains("上品", rows[0].GetComponent<Vorthane.Engine.UI.Text>()!.Content, StringComparison.Ordinal);
    }
}
