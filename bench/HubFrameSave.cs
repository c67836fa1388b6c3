using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>A save for timing the hub a returning player sees: a fresh record whose first-run tutorial is finished.</summary>
internal static class HubFrameSave
{
    public static void WriteTutorialDone(string dataDir)
    {
        var host = new HeadlessHost(GameSetup.Profile, dataDir, Program.FindAssets());
        GameSetup.Start(host, Scenes.HubScene.Name);
        host.StepFrames(2);
        First.Required.Data.GameJiaoCheng = 1;
        GlobalController.Required.SaveCunDang();
    }
}
