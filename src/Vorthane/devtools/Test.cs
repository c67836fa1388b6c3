using Vorthane.Engine;
using Vorthane.Services;

namespace Vorthane.DevTools;

/// <summary>A test advert whose reward is only a log line, to try the advert service without granting anything.</summary>
public sealed class Test : SceneComponent
{
    [TestButton]
    public void aaa() => Ads.PlayAd(() => Log.Info("aaa"));
}
