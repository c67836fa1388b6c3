using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Tests.Core;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

/// <summary>
/// A hub-like scene on a headless host: the start-up singletons (so the player record is the loaded one), a canvas to
/// put interface objects on, and whatever the test builds. <paramref name="player"/> is written to slot 0 first.
/// </summary>
internal sealed class UiRig : IDisposable
{
    private readonly HubRig hub;

    public UiRig(Action<PlayerData>? player = null)
    {
        hub = new HubRig();
        var data = new PlayerData("Tovalin", Clock.Now);
        player?.Invoke(data);
        hub.Store.Write(0, SaveJson.Indented(data));
    }

    public HeadlessHost Host => hub.Host;

    public SceneObject Canvas { get; private set; } = null!;

    public PlayerData Data => First.Required.Data;

    /// <summary>Builds the scene with <paramref name="build"/> run inside it, then runs the first frame.</summary>
    public UiRig Load(Action<UiRig> build)
    {
        hub.LoadHub(after: _ =>
        {
            Canvas = Ui.Canvas("Canvas", 0);
            build(this);
        });
        Host.Frame();
        return this;
    }

    /// <summary>A prompt with the class's own settings on the canvas, showing the shipped message look.</summary>
    public static Prompt MakePrompt(SceneObject canvas)
    {
        var o = Ui.At(canvas, "Prompt", Anchor.Top, new Vector2(0, 700), new Vector2(1200, 112));
        var prompt = o.AddComponent<Prompt>();
        prompt.messagePrefab = PromptMessagePrefab.Create();
        return prompt;
    }

    public void Dispose() => hub.Dispose();
}
