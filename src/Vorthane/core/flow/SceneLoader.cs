using System.Collections;
using System.Globalization;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Core;

/// <summary>Loads a scene as the only scene behind a loading bar that never rises faster than half its length a second.</summary>
public sealed class SceneLoader : SceneComponent
{
    public Slider? progressBar;
    public Text? progressText;

    public void LoadScene(string sceneName) => StartSequence(LoadSceneAsync(sceneName));

    private IEnumerator LoadSceneAsync(string sceneName)
    {
        var op = Host.SceneManager.LoadScene(sceneName, LoadSceneMode.Single);
        op.AllowSceneActivation = false;
        var shown = 0f;
        while (!op.IsDone)
        {
            // The load reports 0.9 once it only waits for activation.
            var target = Math.Clamp(op.Progress / 0.9f, 0f, 1f);
            if (shown < target) shown += Time.DeltaTime * 0.5f;
            else if (op.Progress >= 0.9f) op.AllowSceneActivation = true;
            if (progressBar is not null) progressBar.Value = shown;
            if (progressText is not null) progressText.Content = string.Format(CultureInfo.InvariantCulture, "加载中: {0:F0}%", shown * 100);
            yield return null;
        }
    }
}
