/*
 * Covers the sound effect controller and the music manager, judged mainly by what the silent audio
 * device recorded. Setup builds both inside a canvas load, and Played then lists each start with
 * its clip, volume and loop flag; looped entries are music, the others effects. Volumes live in
 * the player's record, so tests that need particular ones save them before the controllers start.
 * The later tests load further scenes to check track changes and which controller stays in charge.
 */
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
    private static Audio Setup(TestGame game, Action<YinXiaoController, BGMManager, SceneObject>? sliders = null)
    {
        // Filled inside the load callback, so the non-null return relies on LoadCanvas having run
        // that callback before it returns.
        Audio? audio = null;
        game.LoadCanvas(canvas =>
        {
            var effects = new SceneObject("YinXiaoController");
            effects.AddComponent<AudioSource>();
            var fx = effects.AddComponent<YinXiaoController>();
            var music = new SceneObject("BGMManager");
            music.AddComponent<AudioSource>();
            var bgm = music.AddComponent<BGMManager>();
            bgm.musicForScene1 = Assets.LoadClip("hub");
            bgm.musicForScene2 = Assets.LoadClip("battle");
            sliders?.Invoke(fx, bgm, canvas);
            audio = new Audio(fx, bgm);
        });
        return audio!;
    }

    /// <summary>
    /// Sets the starting position without raising a change, so building a slider cannot itself
    /// write a volume.
    /// </summary>
    private static Slider MakeSlider(SceneObject canvas, string name, float shows)
    {
        var slider = Ui.Rect(canvas, name, 100, 100, 600, 80).AddComponent<Slider>();
        slider.SetValueWithoutNotify(shows);
        return slider;
    }

    private static List<(string Clip, float Volume, bool Loop)> Played(TestGame game) => game.Host.SilentAudio.Played;

    /// <summary>
    /// Comparing the whole sequence shows that each name starts one clip of the same name, in
    /// order. A missing clip would also leave a "not found" line in the log.
    /// </summary>
    [Fact]
    public void TestEveryGameSoundPlaysItsOwnClipOnceOverTheOthers()
    {
        using var game = new TestGame();
        var audio = Setup(game);
        Assert.Same(audio.Effects, YinXiaoController.Instance);
        foreach (var name in SoundNames) YinXiaoController.Play(name);
        var effects = Played(game).Where(p => !p.Loop).Select(p => p.Clip);
        Assert.Equal(SoundNames, effects);
        Assert.DoesNotContain(game.Host.LogLines, l => l.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void TestUnknownSoundOnlyLogs()
    {
        using var game = new TestGame();
        Setup(game);
        var before = Played(game).Count;
        YinXiaoController.Play("无此音效");
        Assert.Equal(before, Played(game).Count);
        Assert.Contains("[warn] Sound: 无此音效 not found!", game.Host.LogLines);
    }

    [Fact]
    public void TestPlayByNameSoundsThroughTheEffectController()
    {
        using var game = new TestGame();
        Setup(game);
        YinXiaoController.Play("获得奖励");
        Assert.Equal("获得奖励", Played(game)[^1].Clip);
    }

    /// <summary>
    /// The recorded volume is the one in force when a clip starts, so the first strike stays at 0.3
    /// and only the second has 0.8.
    /// </summary>
    [Fact]
    public void TestEffectVolumeChangeAppliesToTheNextOneShotOnly()
    {
        using var game = new TestGame();
        game.SaveRecord(p => p.YinXiaoNum = 0.3f);
        Slider? effectSlider = null;
        var audio = Setup(game, (fx, _, canvas) => fx.volumeSlider = effectSlider = MakeSlider(canvas, "YinXiao", 0));
        YinXiaoController.Play("雷击");
        // Assigning Value raises the change event, unlike the silent set in MakeSlider; that event
        // carries 0.8 to the controller and the record.
        effectSlider!.Value = 0.8f;
        YinXiaoController.Play("雷击");

        Assert.Equal([0.3f, 0.8f], Played(game).Where(p => p.Clip == "雷击").Select(p => p.Volume));
        Assert.Equal(0.8f, game.Data.YinXiaoNum);
        // The music keeps its own volume.
        Assert.Equal(0.3f, audio.Music.audioSource!.Volume);
        Assert.Equal(0.3f, game.Data.BGMYinLiangNum);
    }

    /// <summary>
    /// The kept volumes must reach the audio sources from the record itself. With sliders already
    /// at those values no change event fires, and without sliders there is nothing to fire one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TestKeptVolumesApplyAtStartWithOrWithoutSliders(bool sliders)
    {
        using var game = new TestGame();
        game.SaveRecord(p => (p.YinXiaoNum, p.BGMYinLiangNum) = (0.55f, 0.65f));
        Slider? fxSlider = null, musicSlider = null;
        var audio = Setup(game, sliders
            ? (fx, bgm, canvas) =>
            {
                // The sliders already show the kept values, so moving them to those values raises no change.
                fx.volumeSlider = fxSlider = MakeSlider(canvas, "YinXiao", 0.55f);
                bgm.yinliang = musicSlider = MakeSlider(canvas, "BGM", 0.65f);
            }
            : null);

        Assert.Equal(0.55f, audio.Effects.audioSource!.Volume);
        Assert.Equal(0.65f, audio.Music.audioSource!.Volume);
        // The hub track's start is recorded at 0.65, so the kept volume has to be applied before
        // the music begins; setting it afterwards would show a different number here.
        Assert.Equal(("hub", 0.65f, true), Played(game).Single(p => p.Loop));
        if (sliders)
        {
            Assert.Equal((0.55f, 0.65f), (fxSlider!.Value, musicSlider!.Value));
            musicSlider.Value = 0.1f;
            Assert.Equal(0.1f, audio.Music.audioSource.Volume);
            // Moving the music slider writes only the music volume; the effect volume keeps its
            // 0.55.
            Assert.Equal((0.55f, 0.1f), (game.Data.YinXiaoNum, game.Data.BGMYinLiangNum));
        }
    }

    /// <summary>
    /// Counts starts per clip, since asking for the track already playing must not begin it again.
    /// Setup has started the hub track once, so the count stays at 1 until the battle track has
    /// come between.
    /// </summary>
    [Fact]
    public void TestSwitchingToTheSameTrackDoesNotRestartIt()
    {
        using var game = new TestGame();
        var audio = Setup(game);
        int Starts(string clip) => Played(game).Count(p => p.Loop && p.Clip == clip);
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

        // A scene name without a track only logs a warning; the hub track stays assigned and goes
        // on playing.
        audio.Music.PlayMusicForCurrentScene("Login");
        Assert.Contains("[warn] No music assigned for this scene.", game.Host.LogLines);
        Assert.Same(audio.Music.musicForScene1, audio.Music.audioSource.Clip);
        Assert.True(audio.Music.audioSource.IsPlaying);
    }

    [Fact]
    public void TestBattleBringsItsTrackAndLeavingBringsTheHubsBack()
    {
        using var game = new TestGame();
        var audio = Setup(game);
        game.Host.SceneManager.Register(XieZaiScenes.BattleScene, _ =>
        {
            BattleMusic.Build();
            new SceneObject("Exit").AddComponent<XieZaiScenes>();
        });
        // Loaded additively, so the hub and its music manager stay alive beneath the battle and
        // can be told to change track.
        game.Host.SceneManager.LoadSceneNow(XieZaiScenes.BattleScene, LoadSceneMode.Additive);
        game.Host.Frame();
        Assert.Same(audio.Music.musicForScene2, audio.Music.audioSource!.Clip);

        game.Host.Find("Exit")!.GetComponent<XieZaiScenes>()!.LeaveBattle();
        // The hub track is back as soon as LeaveBattle returns, while the battle scene itself is
        // checked as gone only after two more frames.
        Assert.Same(audio.Music.musicForScene1, audio.Music.audioSource.Clip);
        game.Host.StepFrames(2);
        Assert.Null(game.Host.SceneManager.GetScene(XieZaiScenes.BattleScene));
        Assert.Equal(["hub", "battle", "hub"], Played(game).Where(p => p.Loop).Select(p => p.Clip));
    }

    /// <summary>
    /// The duplicate must remove its own object and leave Instance pointing at the first; otherwise
    /// later sounds would go to a controller that was built without an audio source.
    /// </summary>
    [Fact]
    public void TestSecondEffectControllerRemovesItselfAndTheFirstServesOn()
    {
        using var game = new TestGame();
        var audio = Setup(game);
        game.Host.SceneManager.Register("Again", _ =>
        {
            new SceneObject("YinXiaoController").AddComponent<YinXiaoController>();
        });
        game.Host.SceneManager.LoadSceneNow("Again", LoadSceneMode.Additive);
        game.Host.Frame();
        Assert.Same(audio.Effects, YinXiaoController.Instance);
        Assert.Null(game.Host.SceneManager.GetScene("Again")!.Find("YinXiaoController"));
        YinXiaoController.Play("治疗");
        Assert.Equal("治疗", Played(game)[^1].Clip);
    }

    /// <summary>
    /// The controller built in the login scene has no player record yet. It outlives that scene,
    /// and when the hub builds its own set the first one stays the instance and takes over the
    /// hub's record and volume.
    /// </summary>
    [Fact]
    public void TestControllerFromAnEarlierSceneTakesOverTheHubsRecord()
    {
        using var game = new TestGame();
        game.SaveRecord(p => p.YinXiaoNum = 0.7f);
        game.Host.SceneManager.Register("Login", _ => InterfaceToolsBuilder.BuildSounds());
        game.Host.SceneManager.LoadSceneNow("Login");
        game.Host.Frame();
        var first = YinXiaoController.Instance!;
        Assert.Null(first.data);

        game.LoadCanvas(_ => InterfaceToolsBuilder.BuildSounds());
        Assert.Same(first, YinXiaoController.Instance);
        Assert.Same(game.Data, first.data);
        Assert.Equal(0.7f, first.audioSource!.Volume);
        // Writing through to the record proves that the surviving controller is tied to the hub's
        // data and did not merely copy the volume once.
        first.SetVolume(0.2f);
        Assert.Equal(0.2f, game.Data.YinXiaoNum);
    }
}
