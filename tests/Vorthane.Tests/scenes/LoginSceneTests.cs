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
    private static HubRig Login(string? slot, string? backup)
    {
        var rig = new HubRig();
        if (backup is not null) rig.Store.Write(0, backup);
        // A second write keeps the first as the backup.
        if (slot is not null) rig.Store.Write(0, slot);
        GameSetup.Start(rig.Host);
        rig.Host.Frame();
        return rig;
    }

    public static TheoryData<string, string?, string?, float> Saves => new()
    {
        { "saved", Save(0.2f), null, 0.2f },
        { "silenced", Save(0f), null, 0f },
        { "first run", null, null, 0.3f },
        { "unreadable, good backup", "{ \"YinXiaoNum\": ", Save(0.6f), 0.6f },
        { "unreadable, no backup", "not a save", null, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void TestLoginSoundsPlayAtTheSavedEffectVolume(string why, string? slot, string? backup, float volume)
    {
        using var rig = Login(slot, backup);
        var slotBefore = rig.Store.Read(0);

        rig.Host.Click("Login:Canvas/Start");

        var press = rig.Host.SilentAudio.Played.Last(p => !p.Loop);
        Assert.Equal(("常规按钮点击", volume), (press.Clip, press.Volume));
        Assert.True(slotBefore == rig.Store.Read(0), why + ": the login only reads the save");
    }

    [Fact]
    public void TestLoadingTextFollowsTheBarInWholePercents()
    {
        using var rig = Login(null, null);
        var host = rig.Host;
        Assert.False(host.FindObject("Login:Canvas/Loading").ActiveSelf);

        host.Click("Login:Canvas/Start");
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
