using System.Collections;
using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>Swaps one additive scene for another: unload the first, load the second beside what stays, make it active.</summary>
public class TransitionManager : StaticScript<TransitionManager>
{
    public void Transition(string from, string to) => StartSequence(TransitionToScene(from, to));

    private IEnumerator TransitionToScene(string from, string to)
    {
        var unload = Host.SceneManager.UnloadScene(from);
        yield return Wait.Until(() => unload.IsDone);
        var load = Host.SceneManager.LoadScene(to, LoadSceneMode.Additive);
        yield return Wait.Until(() => load.IsDone);
        var scene = Host.SceneManager.GetScene(to);
        if (scene is not null) Host.SceneManager.SetActiveScene(scene);
    }
}
