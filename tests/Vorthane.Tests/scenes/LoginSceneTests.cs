using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Tests.Core;

namespace Vorthane.Tests.Scenes;

public class LoginSceneTests
{
    private const string LoadingText = "Login:Canvas/Loading/Text";

    private static string Save(float effectVolume)
    {
        var data = new PlayerData("Tovalin", Clock.Now) { YinXiaoNum = effectVolume };
        return SaveJson.Indented(data);
    }

    /// <summary>The login scene on a data directory whose slot 0 holds <paramref name="slot"/> and its backup <paramref name="backup"/>.</summary>
    private static TestGame Login(string? slot = null, string? backup = null)
    {
        var rig = new TestGame();
        if (backup is not null) rig.Store.Write(0, backup);
        // A second write keeps the first as the backup.
        if (slot is not null) rig.Store.Write(0, slot);
        GameSetup.Start(rig.Host);
        rig.Host.Frame();
        return rig;
    }

    [Theory]
    [InlineData(0.2f, false, null, 0.2f)]
    [InlineData(0f, false, null, 0f)]
    [InlineData(null, false, null, 0.3f)]
    [InlineData(null, true, 0.6f, 0.6f)]
    [InlineData(null, true, null, 0.3f)]
    public void TestLoginSoundsPlayAtTheSavedEffectVolume(float? saved, bool unreadable, float? backup, float heard)
    {
        var slot = unreadable ? "{ \"YinXiaoNum\": " : saved is { } v ? Save(v) : null;
        using var rig = Login(slot, backup is { } b ? Save(b) : null);
        var slotBefore = rig.Store.Read(0);

        rig.PassLogin();
        rig.Host.Click("Login:Canvas/EnterGameButton");

        var press = rig.Host.SilentAudio.Played.Last(p => !p.Loop);
        Assert.Equal(("常规按钮点击", heard), (press.Clip, press.Volume));
        // Mending the save is the hub's work; the login only reads it.
        Assert.Equal(slotBefore, rig.Store.Read(0));
    }

    [Fact]
    public void TestLoadingTextFollowsTheBarInWholePercents()
    {
        using var rig = Login();
        var host = rig.Host;
        Assert.False(host.FindObject("Login:Canvas/Loading").ActiveSelf);

        rig.PassLogin();
        host.Click("Login:Canvas/EnterGameButton");
        var bar = host.FindObject("Login:Canvas/Loading/Bar").GetComponent<Slider>()!;
        var seen = new List<(string Text, float Bar)>();
        for (var frames = 0; host.SceneManager.GetScene("Login") is not null; frames++)
        {
            Assert.True(frames < 600, "the hub never loaded");
            seen.Add((host.TextOf(LoadingText)!, bar.Value));
            host.Frame();
        }

        Assert.Equal("加载中: 0%", seen[0].Text);
        var percents = seen.Select(s => int.Parse(s.Text["加载中: ".Length..^1], CultureInfo.InvariantCulture)).ToList();
        // The bar stops at its end; the text may pass it by the last step.
        Assert.All(seen.Zip(percents), s =>
            Assert.InRange(s.Second, s.First.Bar * 100 - 0.5f, s.First.Bar < 1 ? s.First.Bar * 100 + 0.5f : 101));
        Assert.Equal(percents.Order(), percents);
        // At half a bar a second, on 60 frames a second, a quarter is shown after 30 frames.
        Assert.Contains("加载中: 25%", seen.Select(s => s.Text));
        Assert.InRange(percents[^1], 100, 101);
    }
}
