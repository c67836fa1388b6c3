/*
 * Loads the hub and login scenes through TestGame and checks their decorations: falling leaves,
 * pulsing claim dots and the hint under the enter button. The leaf test advances the host's time
 * and compares positions, while the other two check that the animating component is attached to
 * the right objects. Each test owns its game and disposes it at the end.
 */
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class HubDecorationTests
{
    [Fact]
    public void TestLeavesFallOverTheHubAndStandStillWhileItIsHidden()
    {
        using var game = new TestGame();
        game.LoadHub();
        var leaves = game.Component<LuoYePrefabManager>("Vorthane:Canvas/Background/LuoYe");
        game.Host.AdvanceSeconds(3);
        // Three seconds are enough for at least two leaves to be in flight; poolSize is the upper
        // limit.
        Assert.InRange(leaves.FlyingCount, 2, leaves.poolSize);
        var leaf = leaves.canvasRect!.Children.First(c => c.ActiveSelf);
        var rect = leaf.GetComponent<RectTransform>()!;
        var before = rect.AnchoredPosition;
        game.Host.Frame();
        Assert.NotEqual(before, rect.AnchoredPosition);

        // A battle hides the hub's canvas: nothing falls meanwhile.
        game.Host.FindObject("Vorthane:Canvas").SetActive(false);
        // Sampled again after hiding, so any movement or new leaf in the next two seconds breaks
        // the comparison.
        before = rect.AnchoredPosition;
        var flying = leaves.FlyingCount;
        game.Host.AdvanceSeconds(2);
        Assert.Equal((before, flying), (rect.AnchoredPosition, leaves.FlyingCount));
    }

    [Fact]
    public void TestEveryClaimDotPulses()
    {
        using var game = new TestGame();
        var scene = game.LoadHub();
        var dots = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Image>(includeInactive: true))
            .Where(i => i.Sprite?.Path == RedDot.Picture).Select(i => i.Owner).ToList();
        // Without this check, Assert.All would pass on an empty list.
        Assert.NotEmpty(dots);
        Assert.All(dots, d => Assert.NotNull(d.GetComponent<ImageFangDaSuoXIao>()));
    }

    [Fact]
    public void TestTheLoginsInvitationBreathesUnderTheEnterButton()
    {
        using var game = new TestGame();
        game.Host.SceneManager.LoadSceneNow(global::Vorthane.Scenes.LoginScene.Name);
        game.Host.Frame();
        var hint = game.Host.FindObject("Login:Canvas/EnterGameButton/点击开始");
        Assert.Equal("点击开始", hint.GetComponent<Text>()!.Content);
        Assert.NotNull(hint.GetComponent<JianBianXiaoGuo>());
    }
}
