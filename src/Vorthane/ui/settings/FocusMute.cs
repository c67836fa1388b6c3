using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// Silences the game while its window is in the background, when the settings ask for it (they do by default), and
/// brings the sound back with the focus. It lives beside the sound effects, which last the whole run.
/// </summary>
public sealed class FocusMute : SceneComponent
{
    private GameSettings? settings;

    protected override void Start()
    {
        settings = GameSettings.Of(Host);
        settings.Changed += OnSettingsChanged;
        SoundMix.Apply();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var state = Host.Local<SoundMix.FocusState>();
        state.Muted = !hasFocus && GameSettings.Of(Host).MuteOnFocusLoss;
        SoundMix.Apply();
    }

    // Master volume moved, or the mute switched off while the window is away: apply at once.
    private void OnSettingsChanged()
    {
        var state = Host.Local<SoundMix.FocusState>();
        if (state.Muted && settings?.MuteOnFocusLoss == false) state.Muted = false;
        SoundMix.Apply();
    }

    protected override void OnDestroy()
    {
        if (settings is not null) settings.Changed -= OnSettingsChanged;
    }
}
