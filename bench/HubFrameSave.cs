using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>Saves for the frame runs, written by the game itself on the headless host from a fresh record.</summary>
internal static class HubFrameSave
{
    /// <summary>The hub a returning player sees: the first-run tutorial is finished.</summary>
    public static void WriteTutorialDone(string dataDir) => Write(dataDir, () => First.Required.Data.GameJiaoCheng = 1);

    /// <summary>Starts the game on a fresh record in <paramref name="dataDir"/>, applies <paramref name="change"/> and saves.</summary>
    public static void Write(string dataDir, Action change)
    {
        var host = new HeadlessHost(GameSetup.Profile, dataDir, Program.FindAssets());
        GameSetup.Start(host, Scenes.HubScene.Name);
        host.StepFrames(2);
        change();
        GlobalController.Required.SaveCunDang();
    }
}
