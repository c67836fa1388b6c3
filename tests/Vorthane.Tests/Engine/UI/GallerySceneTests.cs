/*
 * Loads the Gallery scene and drives it as a player would, through clicks, drags, wheel turns and
 * typed text sent to the host. Widgets are addressed by object path, and results are read back
 * from labels, the silent audio log or the renderer's recorded draws. Renaming an object or
 * changing a label in the scene therefore breaks these tests. Steps within a test build on each
 * other, since labels and scroll position carry over.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class GallerySceneTests
{
    private static TestGame Gallery()
    {
        var f = new TestGame();
        f.Host.SceneManager.LoadSceneNow("Gallery");
        f.Host.Frame();
        return f;
    }

    [Fact]
    public void TestGalleryWidgetsRespondThroughTheRouter()
    {
        using var f = Gallery();
        var host = f.Host;
        host.Click("Gallery:Canvas/Buttons/Row/确定");
        host.Click("Buttons/Row/领取");
        host.Click("Buttons/Row/未开放");
        // Three clicks but a count of two: the press on 未开放 neither counts nor replaces 领取 as the
        // last name.
        Assert.Equal("点击：2 次（领取）", host.TextOf("Buttons/Count"));

        host.Press("Buttons/Row/确定", 1.0);
        Assert.Equal("长按了<color=#2E8B6E>确定</color>", host.TextOf("Buttons/Count"));

        host.Click("Settings/Mute");
        Assert.Equal("<color=#B8322A>已静音</color>", host.TextOf("Settings/MuteState"));
        Assert.Equal("已静音", host.PlainTextOf("Settings/MuteState"));

        host.Drag("Settings/Volume", new Vector2(150, 0));
        Assert.Equal("音量：75", host.TextOf("Settings/VolumeLabel"));

        host.TypeText("Entry/Code", "VORTHANE2026");
        host.SendKey(Key.Enter);
        Assert.Equal("已提交：VORTHANE2026", host.TextOf("Entry/Echo"));
    }

    [Fact]
    public void TestGalleryButtonsAreTheGamesOwnWithTheirFacesAndPressSound()
    {
        using var f = Gallery();
        var host = f.Host;
        // Keeps only the last path segment. A missing sprite becomes an empty string, so it shows
        // up as a mismatch in the list and not as an exception.
        string Face(string label) => (host.FindObject("Buttons/Row/" + label).GetComponent<Image>()!.Sprite?.Path ?? "").Split('/')[^1];
        Assert.Equal(["按钮_玉", "按钮_朱", "按钮_金", "按钮_灰"], new[] { "确定", "取消", "领取", "未开放" }.Select(Face));

        host.Click("Buttons/Row/取消");
        host.Click("Buttons/Row/未开放");
        // Two clicks, one sound: 未开放 stays silent. Looping clips are filtered out so that
        // background audio cannot affect the list.
        Assert.Equal(["常规按钮点击"], host.SilentAudio.Played.Where(p => !p.Loop).Select(p => p.Clip));
    }

    [Fact]
    public void TestGalleryListScrollsAndItsRowsClick()
    {
        using var f = Gallery();
        var host = f.Host;
        var content = host.FindObject("List/View/Content");
        Assert.Equal(50, content.ChildCount);
        host.Click("List/View/Content/Row2");
        Assert.Equal("选中：第 2 行", host.TextOf("List/Picked"));

        // The wheel has to come between the clicks: Row2 is picked before scrolling, and Row50
        // needs the list moved to be reachable.
        host.Wheel("List/View", -200);
        host.Click("List/View/Content/Row50");
        Assert.Equal("选中：第 50 行", host.TextOf("List/Picked"));
        // The first row is scrolled out of the viewport, so a press at its place hits nothing of it.
        host.Click("List/View/Content/Row1");
        Assert.Equal("选中：第 50 行", host.TextOf("List/Picked"));
    }

    [Fact]
    public void TestGalleryDrawsInterfaceOverTheWorldWithReadableText()
    {
        using var f = Gallery();
        var r = f.Host.Renderer;
        Assert.Contains(r.Texts, t => t.Text == "界面画廊" && t.Size == 64);
        Assert.All(r.Texts, t => Assert.True(t.Size >= 30, $"\"{t.Text}\" is drawn at {t.Size} px"));
        Assert.Contains(r.Texts, t => t.Text == "火" && t.Color == Color.FromHex("#D9502F"));
        Assert.Contains(r.Texts, t => t.Text == "五行石");
        var ground = r.Sprites.FindIndex(s => s.Dest.Height >= GameSetup.CanvasHeight);
        var title = r.Sprites.FindIndex(s => s.Sprite.Path.EndsWith("标题飘带", StringComparison.Ordinal) || s.Dest.Width == 760);
        // FindIndex gives -1 for no match, so this fails if either sprite is missing as well as
        // when the ground is drawn after the title.
        Assert.InRange(ground, 0, title - 1);
        Assert.Equal(0, r.ClipDepth);
    }
}
