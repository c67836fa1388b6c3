using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// What stands between the two channel volumes of the player record and the speakers: the master volume of the settings,
/// and silence while the window is in the background (when the player wants it).
/// </summary>
public static class SoundMix
{
    /// <summary>The factor every channel's own volume is played at.</summary>
    public static float Gain(GameHost host) => host.Local<FocusState>().Muted ? 0f : GameSettings.Of(host).MasterVolume;

    /// <summary>Plays both channels at their volumes again, after the master or the mute changed.</summary>
    public static void Apply()
    {
        BGMManager.Instance?.ApplyVolume();
        YinXiaoController.Instance?.ApplyVolume();
    }

    /// <summary>Whether the sound is held silent because the window lost focus.</summary>
    public sealed class FocusState
    {
        public bool Muted;
    }
}
