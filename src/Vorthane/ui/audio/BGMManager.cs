using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The background music: one looping track for the hub and one for the battle, at the music volume kept in the player
/// record. The battle scene is laid over the hub rather than replacing it, so the track changes only when asked.
/// </summary>
public class BGMManager : StaticScript<BGMManager>
{
    public const string HubScene = "Vorthane";
    public const string BattleScene = XieZaiScenes.BattleScene;

    public PlayerData? data;

    /// <summary>The hub's track.</summary>
    public AudioClip? musicForScene1;

    /// <summary>The battle's track.</summary>
    public AudioClip? musicForScene2;

    /// <summary>The music player; it loops.</summary>
    public AudioSource? audioSource;

    /// <summary>The music volume slider (0..1), when the settings panel has one.</summary>
    public Slider? yinliang;

    protected override void Awake()
    {
        base.Awake();
        audioSource ??= GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
        audioSource.Loop = true;
    }

    protected override void Start()
    {
        data = First.Instance?.Data;
        // The kept volume applies even without a slider, or when the slider already shows it and so raises no change.
        ApplyVolume();
        if (yinliang is not null) AttachSlider(yinliang);
        PlayMusicForCurrentScene(Host.SceneManager.ActiveScene?.Name ?? "");
    }

    /// <summary>Ties a volume slider to the music: it shows the kept volume and sets it when moved.</summary>
    public void AttachSlider(Slider slider)
    {
        yinliang = slider;
        slider.OnValueChanged.RemoveListener(OnSlider);
        slider.OnValueChanged.AddListener(OnSlider);
        slider.SetValueWithoutNotify(data?.BGMYinLiangNum ?? audioSource?.Volume ?? slider.Value);
    }

    private void OnSlider(float _) => BGMSettings();

    public void PlayMusicForCurrentScene(string name)
    {
        if (name == HubScene) PlayMusic(musicForScene1);
        else if (name == BattleScene) PlayMusic(musicForScene2);
        else Log.Warn("No music assigned for this scene.");
    }

    /// <summary>Switches to <paramref name="clip"/> from its beginning; the track already playing keeps playing.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (audioSource is null) return;
        if (ReferenceEquals(audioSource.Clip, clip) && (audioSource.IsPlaying || clip is null)) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>Applies the music slider and keeps its value in the player record.</summary>
    public void BGMSettings()
    {
        if (yinliang is null) return;
        level = yinliang.Value;
        if (data is not null) data.BGMYinLiangNum = yinliang.Value;
        ApplyVolume();
    }

    /// <summary>Plays the music at its own volume under the settings' master volume and focus mute.</summary>
    public void ApplyVolume()
    {
        if (data is not null) level = data.BGMYinLiangNum;
        if (audioSource is not null) audioSource.Volume = level * SoundMix.Gain(Host);
    }

    // The music's own volume where there is no player record to keep it.
    private float level = 1f;
}
