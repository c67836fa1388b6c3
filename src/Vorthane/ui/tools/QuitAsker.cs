using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// Esc on the hub with nothing open to back out of asks whether to leave the game; leaving takes the quit button's
/// steps (everything saved first). In a battle the hub's canvas is hidden and the battle answers the key itself.
/// </summary>
public sealed class QuitAsker : SceneComponent
{
    /// <summary>The hub's main canvas: only asked while it is shown.</summary>
    public SceneObject? hubCanvas;

    /// <summary>The question, a panel that Esc closes again.</summary>
    public SceneObject? quitPanel;

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Back) || quitPanel is null) return;
        if (hubCanvas is not null && !hubCanvas.ActiveInHierarchy) return;
        if (BackCloses.BackTaken(Host)) return;
        YinXiaoController.Play(SoundName.常规按钮点击);
        quitPanel.SetActive(true);
    }

    public void QuitButton()
    {
        quitPanel?.SetActive(false);
        GlobalController.Required.QuitGame();
    }
}
