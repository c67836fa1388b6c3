/*
 * Loads the login scene and checks its health notice, its version label, and that the buttons
 * leave the notice uncovered. Each test runs one frame after loading before it reads texts or
 * rectangles.
 */
using Vorthane.Engine;
using Vorthane.Scenes;

namespace Vorthane.Tests.Scenes;

public class LoginNoticeTests
{
    [Fact]
    public void TestLoginScreenShowsTheHealthNoticeAndTheVersion()
    {
        using var game = new TestGame();
        game.Host.SceneManager.LoadSceneNow(LoginScene.Name);
        game.Host.Frame();
        Assert.Equal("健康游戏忠告", game.Host.TextOf("Login:Canvas/HealthNotice/Title"));
        Assert.Equal(
            ["抵制不良游戏，拒绝盗版游戏。", "注意自我保护，谨防受骗上当。", "适度游戏益脑，沉迷游戏伤身。", "合理安排时间，享受健康生活。"],
            Enumerable.Range(0, 4).Select(i => game.Host.TextOf($"Login:Canvas/HealthNotice/Line{i}")));
        Assert.Equal("版本 0.9.0", game.Host.TextOf("Login:Canvas/Version"));
    }

    [Fact]
    public void TestTheWaysInAndTheInvitationUnderThemClearTheHealthNotice()
    {
        using var game = new TestGame();
        game.Host.SceneManager.LoadSceneNow(LoginScene.Name);
        game.Host.Frame();
        var notice = Rect(game, "Login:Canvas/HealthNotice");
        // The invitation is a child of the enter button but may reach below it, so it is measured
        // on its own.
        foreach (var path in new[] { "Login:Canvas/LoginButton", "Login:Canvas/EnterGameButton", "Login:Canvas/EnterGameButton/点击开始" })
        {
            var r = Rect(game, path);
            // Y grows downwards, so a bottom edge at or above the notice's top means no overlap;
            // touching is allowed.
            Assert.True(r.Bottom <= notice.Y, $"{path} reaches {r.Bottom}, the notice starts at {notice.Y}");
        }
    }

    private static RectF Rect(TestGame game, string path) =>
        game.Host.FindObject(path).GetComponent<Vorthane.Engine.UI.RectTransform>()!.WorldRect;
}
