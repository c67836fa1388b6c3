namespace Vorthane.Bench;

/// <summary>
/// A sound device for the programs measured, on a machine that has none (a server, a container under Xvfb): OpenAL
/// Soft's wave writer, which mixes in real time as a sound card would, into /dev/null. A player has a sound card, so
/// the game is measured with its music streaming and its mixer running; silent, its sound would cost nothing here.
/// A machine with a sound card, or a configuration of OpenAL's own, is left as it is.
/// </summary>
public static class SoundStandIn
{
    public const string ConfigVariable = "ALSOFT_CONF";

    private static readonly Lazy<string?> Config = new(() => HasSoundCard() ? null : WriteConfig());

    /// <summary>How the programs measured make their sound, for the results file.</summary>
    public static string Describe() =>
        Environment.GetEnvironmentVariable(ConfigVariable) is { Length: > 0 } own ? "OpenAL configured by " + own
        : Config.Value is null ? "the machine's sound device"
        : "no sound device here: OpenAL's wave writer, mixing in real time into /dev/null";

    /// <summary>Points a child's OpenAL at the stand-in, where one is needed and none is configured.</summary>
    public static void Apply(IDictionary<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment.TryGetValue(ConfigVariable, out var own) && !string.IsNullOrEmpty(own)) return;
        if (Config.Value is { } path) environment[ConfigVariable] = path;
    }

    private static bool HasSoundCard()
    {
        if (!OperatingSystem.IsLinux()) return true;
        const string cards = "/proc/asound/cards";
        try
        {
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string WriteConfig()
    {
        var path = Path.Combine(Path.GetTempPath(), "vorthane-bench-openal.conf");
        File.WriteAllText(path, "[general]\ndrivers=wave\n\n[wave]\nfile=/dev/null\n");
        return path;
    }
}
