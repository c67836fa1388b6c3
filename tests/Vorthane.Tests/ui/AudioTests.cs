using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class AudioTests
{
    private static readonly IReadOnlyList<string> SoundNames = SoundName.All;

    private sealed record Audio(YinXiaoController Effects, BGMManager Music);

    /// <summary>Both controllers as the hub builds them; <paramref name="sliders"/> adds the two sliders before their first frame.</summary>
    private static Audio Setup(UiRig rig, Action<YinXiaoController, BGMManager, SceneObject>? sliders = null)
    {
        Audio? audio = null;
        rig.Load(r =>
        {
            var effects = new SceneObject("YinXiaoController");
            effects.AddComponent<AudioSource>();
            var fx = effects.AddComponent<YinXiaoController>();
            var music = new SceneObject("BGMManager");
            music.AddComponent<AudioSource>();
            var bgm = music.AddComponent<BGMManager>();
            bgm.musicForScene1 = Assets.LoadClip("hub");
            bgm.musicForScene2 = Assets.LoadClip("battle");
            sliders?.Invoke(fx, bgm, r.Canvas);
            audio = new Audio(fx, bgm);
        });
        return audio!;
    }

    private static Slider MakeSlider(SceneObject canvas, string name, float shows)
    {
        var slider = Ui.Rect(canvas, name, 100, 100, 600, 80).AddComponent<Slider>();
        slider.SetValueWithoutNotify(shows);
        return slider;
    }

    private static List<(string Clip, float Volume, bool Loop)> Played(UiRig rig) => rig.Host.SilentAudio.Played;

    [Fact]
    public void TestEveryGameSoundPlaysItsOwnClipOnceOverTheOthers()
    {
        using var rig = new UiRig();
        var audio = Setup(rig);
        Assert.Same(audio.Effects, YinXiaoController.Instance);
        foreach (var name in SoundNames) YinXiaoController.Play(name);
        var effects = Played(rig).Where(p => !p.Loop).Select(p => p.Clip);
        Assert.Equal(SoundNames, effects);
        Assert.DoesNotContain(rig.Host.LogLines, l => l.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void TestUnknownSoundOnlyLogs()
    {
        using var rig = new UiRig();
        Setup(rig);
        var before = Played(rig).Count;
        YinXiaoController.Play("无此音效");
        Assert.Equal(before, Played(rig).Count);
        Assert.Contains("[warn] Sound: 无此音效 not found!", rig.Host.LogLines);
    }

    [Fact]
    public void TestPlayByNameSoundsThroughTheEffectController()
    {
        using var rig = new UiRig();
        Setup(rig);
        YinXiaoController.Play("获得奖励");
        Assert.Equal("获得奖励", Played(rig)[^1].Clip);
    }

    [Fact]
    public void TestEffectVolumeChangeAppliesToTheNextOneShotOnly()
    {
        using var rig = new UiRig(p => p.YinXiaoNum = 0.3f);
        Slider? effectSlider = null;
        var audio = Setup(rig, (fx, _, canvas) => fx.volumeSlider = effectSlider = MakeSlider(canvas, "YinXiao", 0));
        YinXiaoController.Play("雷击");
        effectSlider!.Value = 0.8f;
        YinXiaoController.Play("雷击");

        Assert.Equal([0.3f, 0.8f], Played(rig).Where(p => p.Clip == "雷击").Select(p => p.Volume));
        Assert.Equal(0.8f, rig.Data.YinXiaoNum);
        // The music keeps its own volume.
        Assert.Equal(0.3f, audio.Music.audioSource!.Volume);
        Assert.Equal(0.3f, rig.Data.BGMYinLiangNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TestKeptVolumesApplyAtStartWithOrWithoutSliders(bool sliders)
    {
        using var rig = new UiRig(p => (p.YinXiaoNum, p.BGMYinLiangNum) = (0.55f, 0.65f));
        Slider? fxSlider = null, musicSlider = null;
        var audio = Setup(rig, sliders
            ? (fx, bgm, canvas) =>
            {
                // The sliders already show the kept values, so moving them to those values raises no change.
                fx.volumeSlider = fxSlider = MakeSlider(canvas, "YinXiao", 0.55f);
                bgm.yinliang = musicSlider = MakeSlider(canvas, "BGM", 0.65f);
            }
            : null);

        Assert.Equal(0.55f, audio.Effects.audioSource!.Volume);
        Assert.Equal(0.65f, audio.Music.audioSource!.Volume);
        Assert.Equal(("hub", 0.65f, true), Played(rig).Single(p => p.Loop));
        if (sliders)
        {
            Assert.Equal((0.55f, 0.65f), (fxSlider!.Value, musicSlider!.Value));
            musicSlider.Value = 0.1f;
            Assert.Equal(0.1f, audio.Music.audioSource.Volume);
            Assert.Equal((0.55f, 0.1f), (rig.Data.YinXiaoNum, rig.Data.BGMYinLiangNum));
        }
    }

    [Fact]
    public void TestSwitchingToTheSameTrackDoesNotRestartIt()
    {
        using var rig = new UiRig();
        var audio = Setup(rig);
        int Starts(string clip) => Played(rig).Count(p => p.Loop && p.Clip == clip);
        Assert.Equal(1, Starts("hub"));

        audio.Music.PlayMusicForCurrentScene("Vorthane");
        audio.Music.PlayMusicForCurrentScene("Vorthane");
        Assert.Equal(1, Starts("hub"));

        audio.Music.PlayMusicForCurrentScene("ZhanDou");
        audio.Music.PlayMusicForCurrentScene("ZhanDou");
        Assert.Equal(1, Starts("battle"));
        Assert.Same(audio.Music.musicForScene2, audio.Music.audioSource!.Clip);

        audio.Music.PlayMusicForCurrentScene("Vorthane");
        Assert.Equal(2, Starts("hub"));

        audio.Music.PlayMusicForCurrentScene("Login");
        Assert.Contains("[warn] No music assigned for this scene.", rig.Host.LogLines);
        Assert.Same(audio.Music.musicForScene1, audio.Music.audioSource.Clip);
        Assert.True(audio.Music.audioSource.IsPlaying);
    }

    [Fact]
    public void TestBattleBringsItsTrackAndLeavingBringsTheHubsBack()
    {
        using var rig = new UiRig();
        var audio = Setup(rig);
        rig.Host.SceneManager.Register(XieZaiScenes.BattleScene, _ =>
        {
            BattleMusic.Build();
            new SceneObject("Exit").AddComponent<XieZaiScenes>();
        });
        rig.Host.SceneManager.LoadSceneNow(XieZaiScenes.BattleScene, LoadSceneMode.Additive);
        rig.Host.Frame();
        Assert.Same(audio.Music.musicForScene2, audio.Music.audioSource!.Clip);

        rig.Host.Find("Exit")!.GetComponent<XieZaiScenes>()!.LeaveBattle();
        Assert.Same(audio.Music.musicForScene1, audio.Music.audioSource.Clip);
        rig.Host.StepFrames(2);
        Assert.Null(rig.Host.SceneManager.GetScene(XieZaiScenes.BattleScene));
        Assert.Equal(["hub", "battle", "hub"], Played(rig).Where(p => p.Loop).Select(p => p.Clip));
    }

    [Fact]
    public void TestSecondEffectControllerRemovesItselfAndTheFirstServesOn()
    {
        using var rig = new UiRig();
        var audio = Setup(rig);
        rig.Host.SceneManager.Register("Again", _ =>
        {
            new SceneObject("YinXiaoController").AddComponent<YinXiaoController>();
        });
        rig.Host.SceneManager.LoadSceneNow("Again", LoadSceneMode.Additive);
        rig.Host.Frame();
        Assert.Same(audio.Effects, YinXiaoController.Instance);
        Assert.Null(rig.Host.SceneManager.GetScene("Again")!.Find("YinXiaoController"));
        YinXiaoController.Play("治疗");
        Assert.Equal("治疗", Played(rig)[^1].Clip);
    }

    [Fact]
    public void TestControllerFromAnEarlierSceneTakesOverTheHubsRecord()
    {
        using var rig = new UiRig(p => p.YinXiaoNum = 0.7f);
        rig.Host.SceneManager.Register("Login", _ => InterfaceToolsBuilder.BuildSounds());
        rig.Host.SceneManager.LoadSceneNow("Login");
        rig.Host.Frame();
        var first = YinXiaoController.Instance!;
        Assert.Null(first.data);

        rig.Load(_ => InterfaceToolsBuilder.BuildSounds());
        Assert.Same(first, YinXiaoController.Instance);
        Assert.Same(rig.Data, first.data);
        Assert.Equal(0.7f, first.audioSource!.Volume);
        first.SetVolume(0.2f);
        Assert.Equal(0.2f, rig.Data.YinXiaoNum);
    }
}
