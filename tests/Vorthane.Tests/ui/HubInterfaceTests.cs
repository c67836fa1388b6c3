/*
 * Drives the hub's interface as a player would, with clicks, keys and advancing time, then reads
 * the drawn texts and the state of scene objects. Hub() loads the scene and runs one frame before
 * a test touches it. The tests cover drawing order between scenes, the life of the information
 * card, and the dimming of panels that lie under another.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class HubInterfaceTests
{
    private static TestGame Hub()
    {
        var f = new TestGame();
        f.LoadHub();
        f.Host.Frame();
        return f;
    }

    [Fact]
    public void TestPromptFloatsOverTheBattleLoadedOnTheHub()
    {
        using var f = Hub();
        // Hides the hub's canvas and loads the battle additively, so the hub's objects, the prompt
        // among them, stay loaded beside it.
        qqgg.Required.canvas!.SetActive(false);
        f.Host.SceneManager.LoadScene("ZhanDou", LoadSceneMode.Additive);
        // The load is not finished when LoadScene returns, so frames run until the scene can be
        // found.
        f.Host.RunUntil(() => f.Host.SceneManager.GetScene("ZhanDou") is not null);
        f.Host.Frame();
        Assert.Same(BGMManager.Required.musicForScene2, BGMManager.Required.audioSource!.Clip);

        Prompt.Required.ShowMessage("不可给此目标释放技能");
        f.Host.Frame();
        var texts = f.Host.Renderer.Texts.Select(t => t.Text).ToList();
        var prompt = texts.FindIndex(t => t.Contains("不可给此目标释放技能", StringComparison.Ordinal));
        var battle = texts.FindIndex(t => t.Contains("离开战斗", StringComparison.Ordinal));
        // The renderer's list is in drawing order, so a higher index means drawn later and on top.
        // The battle index is checked too, because a missing text gives -1 and any prompt index
        // would beat that.
        Assert.True(battle >= 0 && prompt > battle, "the prompt is drawn, after (over) the battle");

        // Covers the two seconds a prompt stays and its half-second fade.
        f.Host.AdvanceSeconds(2.6);
        Assert.DoesNotContain(f.Host.Renderer.Texts, t => t.Text.Contains("不可给此目标释放技能", StringComparison.Ordinal));
    }

    [Fact]
    public void TestPortraitOpensTheInformationCardAndItsCloseShutsIt()
    {
        using var f = Hub();
        // Accepts either place for the portrait and then clicks whichever was found by its path.
        var portrait = f.Host.Find("Vorthane:Canvas/TopBar/Player/Portrait") ?? f.Host.Find("Vorthane:Canvas/TopBar/PortraitArea");
        Assert.NotNull(portrait);
        f.Host.Click(portrait!.Path);
        var panel = f.Host.Find("Vorthane:OverlayCanvas/Overlay/PlayerXinXiPanel")!;
        Assert.True(panel.ActiveSelf);
        var card = panel.Find("PlayerXinXiCard")!;
        f.Host.AdvanceSeconds(0.5);
        Assert.Equal(System.Numerics.Vector3.One, card.Transform.LocalScale);
        Assert.Equal("1把（不变）", f.Host.TextOf("Vorthane:OverlayCanvas/Overlay/PlayerXinXiPanel/PlayerXinXiCard/上阵剑数量"));
        Assert.Equal("启灵境", f.Host.TextOf("Vorthane:OverlayCanvas/Overlay/PlayerXinXiPanel/PlayerXinXiCard/境界"));

        // A press on the card itself is not a press on the veil behind it.
        f.Host.Click("Vorthane:OverlayCanvas/Overlay/PlayerXinXiPanel/PlayerXinXiCard/上阵剑数量");
        f.Host.AdvanceSeconds(0.5);
        Assert.True(card != null && panel.ActiveSelf);

        f.Host.Click("Vorthane:OverlayCanvas/Overlay/PlayerXinXiPanel/PlayerXinXiCard/Close");
        f.Host.AdvanceSeconds(0.5);
        // A destroyed SceneObject compares equal to null although the variable still holds the
        // reference. The card is destroyed, whereas the panel around it is only hidden.
        Assert.True(card == null);
        Assert.False(panel.ActiveSelf);
        Assert.Contains(f.Host.SilentAudio.Played, p => p.Clip == "标签按钮音效");
    }

    [Fact]
    public void TestAPanelOpenedOverAnotherDimsTheOneBelow()
    {
        using var f = Hub();
        // Reads the CanvasGroup anew on each call, so the same path can be compared before and
        // after a panel opens.
        float Alpha(string path) => f.Component<Vorthane.Engine.UI.CanvasGroup>(path).Alpha;
        Assert.Equal(1f, Alpha("Vorthane:Canvas/Panels/1/MaoXianPanel/Ribbon"));

        f.Host.Click("Vorthane:Canvas/TopBar/Money/TiLi/Add");
        f.Host.Frame();
        Assert.Equal(UnderPanelDim.DimmedAlpha, Alpha("Vorthane:Canvas/Panels/1/MaoXianPanel/Ribbon"));
        Assert.Equal(1f, Alpha("Vorthane:Canvas/TiLiAddPanel/Card/Ribbon"));

        // The quit question over the stamina panel: the stamina card goes dim, and comes back when the question goes.
        f.Host.FindObject("Vorthane:OverlayCanvas/Overlay/QuitPanel").SetActive(true);
        f.Host.Frame();
        Assert.Equal(UnderPanelDim.DimmedAlpha, Alpha("Vorthane:Canvas/TiLiAddPanel/Card/Ribbon"));
        Assert.Equal(1f, Alpha("Vorthane:OverlayCanvas/Overlay/QuitPanel/Card/Ribbon"));
        // Back closes the topmost panel, so the first press removes the quit question and the
        // second the stamina panel. Each press gives full alpha back to the layer just below.
        f.Host.SendKey(Key.Back);
        f.Host.Frame();
        Assert.Equal(1f, Alpha("Vorthane:Canvas/TiLiAddPanel/Card/Ribbon"));
        f.Host.SendKey(Key.Back);
        f.Host.Frame();
        Assert.Equal(1f, Alpha("Vorthane:Canvas/Panels/1/MaoXianPanel/Ribbon"));
    }
}
