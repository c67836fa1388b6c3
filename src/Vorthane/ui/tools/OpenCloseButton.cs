using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>A button behaviour that shows or hides one panel, with its sound.</summary>
public class OpenCloseButton : SceneComponent
{
    public SceneObject? panle;

    /// <summary>The forge's shared sword selection panel, whose sort buttons other screens borrow; the panel itself when unset.</summary>
    public SceneObject? xuanZeSwordPanel;

    public void OpenPanel()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        panle?.SetActive(true);
    }

    public void ClosePanel()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        panle?.SetActive(false);
    }

    public void ClosePlayerXinXIPanel()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        panle?.SetActive(false);
    }

    /// <summary>Closes the sword selection panel and takes the borrowing screens' sort listeners off it.</summary>
    public void ClosePanelXuanZeSwordPanel()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        if ((xuanZeSwordPanel ?? panle) is { } shared && shared != null) PaiXuListeners.RemoveAll(shared);
        panle?.SetActive(false);
    }
}
