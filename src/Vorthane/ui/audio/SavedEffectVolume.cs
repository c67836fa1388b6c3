using Vorthane.Core;

namespace Vorthane.UI;

/// <summary>
/// The effect volume kept in the save, for a scene that sounds before the hub has loaded the player record (the login
/// scene). It only reads: mending a missing or unreadable slot is the hub start-up's work, and until then such a slot
/// gives a fresh game's volume.
/// </summary>
public static class SavedEffectVolume
{
    public static float Read(string saveDirectory)
    {
        var store = new SlotStore(saveDirectory);
        // The backup is what the hub would fall back on for an unreadable slot, so the login hears the same.
        foreach (var read in new Func<string?>[] { () => store.Read(0), () => store.ReadBackup(0) })
        {
            string? text;
            try
            {
                text = read();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (!string.IsNullOrEmpty(text) && SaveJson.TryReadPlayer(text, out var record, out _))
                return Math.Clamp(record!.YinXiaoNum, 0f, 1f);
        }
        return new PlayerData("", default).YinXiaoNum;
    }
}
