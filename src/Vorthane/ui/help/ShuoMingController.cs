using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// The four help panels: forging, level-up, attribute points and sword spirits. Each opens with the tab sound; its own
/// close button (or Esc) closes it.
/// </summary>
public class ShuoMingController : SceneComponent
{
    public SceneObject? daZaoShuoMingPanel;
    public SceneObject? shengJiMingPanel;
    public SceneObject? jiadianMingPanel;
    public SceneObject? jianLingMingPanel;

    public void DaZaoPanel() => Show(daZaoShuoMingPanel);

    public void ShengJiPanel() => Show(shengJiMingPanel);

    public void JiaDianPanel() => Show(jiadianMingPanel);

    public void JianLingPanel() => Show(jianLingMingPanel);

    private static void Show(SceneObject? panel)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        panel?.SetActive(true);
    }
}
