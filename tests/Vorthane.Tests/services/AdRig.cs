using Vorthane.Engine;
using Vorthane.Services;
using Vorthane.Services.Advertising;
using Vorthane.Tests.Engine;
using Vorthane.UI;

namespace Vorthane.Tests.Services;

/// <summary>
/// A scene with the advert object and the video overlay on an overlay canvas, stepped in quarter seconds so times add up
/// exactly. Videos are watched and closed the way a player does it: through the overlay's close button.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public static readonly TimeSpan EventLimit = TimeSpan.FromSeconds(10);

    private readonly EngineFixture fixture;

    public AdRig(bool withAds = true, Action? before = null)
    {
        fixture = new EngineFixture();
        Host.FrameSeconds = 0.25f;
        before?.Invoke();
        fixture.Load("AdScene", _ =>
        {
            if (withAds) new SceneObject("Ads").AddComponent<Ads>();
            var canvas = Ui.Canvas("OverlayCanvas", 100);
            Overlay = AdOverlayBuilder.BuildOverlay(Ui.Fill(canvas, "Overlay"));
        });
        Host.Frame();
    }

    public HeadlessHost Host => fixture.Host;

    public AdVideoOverlay Overlay { get; private set; } = null!;

    public AdSdk Sdk => AdSdk.Current;

    /// <summary>The developer log, once the network's worker has nothing more to write to it.</summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            Settle();
            return Log.Lines.ToList();
        }
    }

    public bool Logged(string line) => LogLines.Any(l => l.Contains(line, StringComparison.Ordinal));

    public void WaitUntilLoaded() => Host.RunUntil(() => Ads.instance!.isReady(), 40);

    /// <summary>Lets the film run until <paramref name="seconds"/> of it were seen.</summary>
    public void Watch(float seconds)
    {
        Host.RunUntil(() => Overlay.Elapsed >= seconds - 1e-4, 200);
        Settle();
    }

    /// <summary>Presses the overlay's close button and waits until the network's events have been delivered.</summary>
    public void Close()
    {
        Host.Click("AdLayer/Video/Close");
        Settle();
    }

    /// <summary>Waits for the network's worker to deliver everything raised so far (the frame loop does not move meanwhile).</summary>
    public void Settle() => Assert.True(Sdk.WaitForEvents(EventLimit), "the advert events were never delivered");

    public void Dispose() => fixture.Dispose();
}
