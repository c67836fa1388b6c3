using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>A button behaviour that shows or hides one panel, with its sound.</summary>
public class OpenCloseButton : SceneComponent
{
    public SceneObject? panle;

    public void OpenPanel()
    {
        GameSound.Play("常规按钮点击");
        panle?.SetActive(true);
    }

    public void ClosePanel()
    {
        GameSound.Play("常规按钮点击");
        panle?.SetActive(false);
    }

    public void ClosePlayerXinXIPanel()
    {
        GameSound.Play("标签按钮音效");
        panle?.SetActive(false);
    }
}
