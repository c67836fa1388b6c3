/*
 * Runs the battle button in a headless game with a small hand-built Home scene. The constructor
 * registers Home and the battle scene, loads Home and runs one frame; the scene builder fills the
 * camera, button and panel fields, so they can be used only after that load. One test presses the
 * button with no enemies and expects a prompt and no battle scene. The other adds an enemy, then
 * follows the camera's culling layers while the battle scene loads and unloads.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Tests.Core;
using Vorthane.UI;

namespace Vorthane.Tests.Battle;

/// <summary>The second way into battle: the camera's layers and the refusal without enemies.</summary>
public sealed class ZhanDouButtonTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<Text> prompts = [];
    private readonly HeadlessHost host;
    private Camera camera = null!;
    private ZhanDouButton button = null!;
    private SceneObject panel = null!;

    public ZhanDouButtonTests()
    {
        host = game.Host;
        host.SceneManager.Register("Home", _ =>
        {
            camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.CullOnly("Default", "UI");
            new SceneObject("GuanKaData").AddComponent<GuanKaData>();
            var prompt = Ui.Fill(Ui.Canvas("Overlay", 100), "Prompt").AddComponent<Prompt>();
            // The label built for a message is collected in prompts, so a test can read the newest
            // text as prompts[^1].
            prompt.messagePrefab = new Prefab("Message", o =>
            {
                o.AddComponent<RectTransform>();
                prompts.Add(Ui.Label(Ui.Fill(o, Prompt.MessageChild), ""));
            });
            panel = new SceneObject("Panel");
            button = new SceneObject("Enter").AddComponent<ZhanDouButton>();
            button.dangQianPanel = panel;
        });
        host.SceneManager.Register(XieZaiScenes.BattleScene, _ => new SceneObject("Field"));
        host.SceneManager.LoadSceneNow("Home");
        host.Frame();
    }

    [Fact]
    public void TestBattleWithoutEnemiesIsRefused()
    {
        button.buttons();
        host.StepFrames(30);
        Assert.Equal(ZhanDouButton.NoEnemies, prompts[^1].Content);
        Assert.Null(host.SceneManager.GetScene(XieZaiScenes.BattleScene));
        Assert.True(panel.ActiveSelf);
        // Sorted first, because only the set of layers matters here and not their order.
        Assert.Equal(["Default", "UI"], camera.CullingLayers!.Order());
    }

    [Fact]
    public void TestCameraGetsItsLayersBackWhenTheBattleIsLeft()
    {
        GuanKaData.Required.allEnemySworddata.Add(new HaveSwordData());
        button.buttons();
        Assert.False(panel.ActiveSelf);
        Assert.Equal([ZhanDouButton.BattleLayer], camera.CullingLayers!);
        host.RunUntil(() => host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null, 120);
        host.StepFrames(3);
        // The battle scene has been up for three frames and the layers are still the battle's, so
        // it is the unloading that brings the old ones back, not the end of the loading.
        Assert.Equal([ZhanDouButton.BattleLayer], camera.CullingLayers!);
        host.SceneManager.UnloadScene(XieZaiScenes.BattleScene);
        host.RunUntil(() => host.SceneManager.GetScene(XieZaiScenes.BattleScene) is null, 120);
        host.StepFrames(2);
        Assert.Equal(["Default", "UI"], camera.CullingLayers!.Order());
    }

    public void Dispose() => game.Dispose();
}
