/*
 * Checks that a headless host takes its settings from the profile it is given, and how an asset
 * search settles on a folder. The first test builds a host from a changed copy of the game's
 * profile, loads a scene holding a canvas and a camera, and reads each setting back through the
 * part that uses it. The second lays out real folders in a temporary directory and calls the
 * search directly, without a host.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Tests.Engine.UI;
using Vorthane.Tests.Render;

namespace Vorthane.Tests.Engine;

public class HostProfileTests
{
    private static readonly DateTimeOffset OtherStart = new(2031, 3, 4, 5, 6, 7, TimeSpan.FromHours(-3));

    /// <summary>
    /// Properties not listed here keep the game's values. A listed value has to differ from the
    /// game's, or its assertion could pass on a host that ignored the profile.
    /// </summary>
    private static HostProfile Other() => GameSetup.Profile with
    {
        ApplicationId = "org.example.other",
        ApplicationName = "Other",
        CanvasSize = new Vector2(1080, 1920),
        LogFileName = "other.log",
        HeadlessStart = OtherStart,
        Assets = new AssetSearch("media"),
    };

    [Fact]
    public void TestAHostTakesItsCanvasNamesFilesAndStartFromTheProfileItIsGiven()
    {
        using var temp = new TempFolder();
        Log.ToConsole = false;
        var host = new HeadlessHost(Other(), Path.Combine(temp.Path, "data"), temp.Path);
        host.SceneManager.Register("S", _ =>
        {
            UiKit.Canvas();
            new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        });
        host.SceneManager.LoadSceneNow("S");

        Assert.Equal(new RectF(0, 0, 1080, 1920), UiTree.FrameOf(host.Find("Canvas")).Rect);
        // The world origin maps to the canvas centre: 1080 / 2 = 540 and 1920 / 2 = 960.
        Assert.Equal(new Vector2(540, 960), Camera.Main!.WorldToCanvas(Vector3.Zero));
        Assert.Equal(192f, Camera.Main.PixelsPerUnit);
        Assert.Equal(("org.example.other", "Other"), (host.Platform.ApplicationId, host.Platform.ApplicationName));
        Assert.Equal(Path.Combine(temp.Path, "data", "other.log"), host.StandardPlatform.LogPath);
        Assert.Equal(OtherStart, host.Clock.Now);
        // An explicit start argument wins over the profile's HeadlessStart.
        Assert.Equal(OtherStart.AddDays(1), new HeadlessHost(Other(), temp.Path, temp.Path, start: OtherStart.AddDays(1)).Clock.Now);
    }

    [Fact]
    public void TestTheAssetsFolderIsTheVariablesElseTheNamedFolderFoundWalkingUp()
    {
        using var temp = new TempFolder();
        var found = Path.Combine(temp.Path, "game", "media");
        Directory.CreateDirectory(Path.Combine(found, "data"));
        // A decoy beside the real folder: a search that ignored the given name could stop here.
        Directory.CreateDirectory(Path.Combine(temp.Path, "game", "assets", "data"));
        var deep = Directory.CreateDirectory(Path.Combine(temp.Path, "game", "bin", "Debug")).FullName;
        var chosen = Directory.CreateDirectory(Path.Combine(temp.Path, "chosen")).FullName;
        const string variable = "HOST_PROFILE_TESTS_ASSETS";

        // The variable is still unset, so the search climbs from game/bin/Debug to game, which
        // holds media.
        Assert.Equal(found, new AssetSearch("media", variable).Locate(deep));
        Environment.SetEnvironmentVariable(variable, chosen);
        try
        {
            Assert.Equal(chosen, new AssetSearch("media", variable).Locate(deep));
            // The variable is still set, but a search that was not told its name ignores it.
            Assert.Equal(found, new AssetSearch("media").Locate(deep));
        }
        finally
        {
            // Environment variables are shared by the whole process, so the value must not outlive
            // the test.
            Environment.SetEnvironmentVariable(variable, null);
        }
    }
}
