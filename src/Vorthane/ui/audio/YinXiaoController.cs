using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The sound effects, played by name over whatever already sounds, at the effect volume kept in the player record.
/// The first controller serves every scene; a later one removes itself.
/// </summary>
public class YinXiaoController : SceneComponent
{
    public PlayerData? data;

    /// <summary>The sound table; when none is authored on the object it is read from the sound asset.</summary>
    public YinXIao[]? sounds;

    public Dictionary<string, AudioClip> yinxiaoDictionary = new(StringComparer.Ordinal);
    public AudioSource? audioSource;

    /// <summary>The effect volume slider (0..1), when the settings panel has one.</summary>
    public Slider? volumeSlider;

    /// <summary>The one live controller of the running game, or null while there is none.</summary>
    public static YinXiaoController? Instance => InstanceSlot<YinXiaoController>.OfCurrent?.Value;

    /// <summary>
    /// The one way code plays a sound effect (names from <see cref="SoundName"/>): silent where no controller runs, as in a
    /// scene built for a test.
    /// </summary>
    public static void Play(string soundName) => Instance?.PlaySound(soundName);

    // Registered on waking rather than on the first frame, so components that sound in their own first frame find it.
    protected override void Awake()
    {
        var slot = InstanceSlot<YinXiaoController>.Of(Host);
        if (slot.Value is { } first && first != this)
        {
            // The first controller came with an earlier scene, before this scene's player record existed: hand it over.
            first.Adopt(First.Instance?.Data, volumeSlider);
            SceneObject.Destroy(Owner);
            return;
        }
        slot.Value = this;
        Host.SceneManager.DontDestroyOnLoad(Owner);
        audioSource ??= GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
        sounds ??= FromSoundTable(DataAssets.YinXiaoSO);
        yinxiaoDictionary.Clear();
        foreach (var s in sounds)
        {
            if (s.clip is null) continue;
            if (!yinxiaoDictionary.TryAdd(s.name, s.clip)) Log.Warn("Sound: " + s.name + " is in the sound table twice");
        }
    }

    // The player record is only final once start-up has loaded the save, so it is taken on the first frame.
    protected override void Start()
    {
        if (Instance != this) return;
        data = First.Instance?.Data;
        // The saved volume applies even without a slider, or when the slider already shows it and so raises no change.
        // Before the hub (the login scene) there is no live record yet, only the save.
        level = data?.YinXiaoNum ?? SavedEffectVolume.Read(SavaController.SaveDirectoryOfThisGame);
        ApplyVolume();
        if (volumeSlider is not null) AttachSlider(volumeSlider);
    }

    private void Adopt(PlayerData? record, Slider? slider)
    {
        if (record is not null && !ReferenceEquals(record, data))
        {
            data = record;
            ApplyVolume();
            if (volumeSlider is not null) volumeSlider.SetValueWithoutNotify(record.YinXiaoNum);
        }
        if (slider is not null) AttachSlider(slider);
    }

    /// <summary>Ties a volume slider to the effects: it shows the kept volume and sets it when moved.</summary>
    public void AttachSlider(Slider slider)
    {
        volumeSlider = slider;
        slider.OnValueChanged.RemoveListener(SetVolume);
        slider.OnValueChanged.AddListener(SetVolume);
        slider.SetValueWithoutNotify(data?.YinXiaoNum ?? audioSource?.Volume ?? slider.Value);
    }

    public void PlaySound(string soundName)
    {
        if (!yinxiaoDictionary.TryGetValue(soundName, out var clip) || audioSource is null)
        {
            Log.Warn("Sound: " + soundName + " not found!");
            return;
        }
        audioSource.PlayOneShot(clip);
    }

    /// <summary>Sets the effect volume and keeps it in the player record; it reaches the save file with the next save.</summary>
    public void SetVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        level = volume;
        if (data is not null) data.YinXiaoNum = volume;
        ApplyVolume();
    }

    /// <summary>Plays the effects at their own volume under the settings' master volume and focus mute.</summary>
    public void ApplyVolume()
    {
        if (data is not null) level = data.YinXiaoNum;
        if (audioSource is not null) audioSource.Volume = level * SoundMix.Gain(Host);
    }

    // The effects' own volume where there is no player record yet (the login scene reads it from the save).
    private float level = 1f;

    /// <summary>The controller's table built from the sound asset: each name with the clip file it names.</summary>
    public static YinXIao[] FromSoundTable(YinXiaoSO table) =>
        table.soundClips
            .Where(c => c?.name is not null)
            .Select(c => new YinXIao { name = c.name!, clip = Assets.LoadClip(c.audioClip ?? c.name!) })
            .ToArray();
}
