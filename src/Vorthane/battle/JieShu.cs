using Vorthane.Core;
using Vorthane.UI;
using Vorthane.Engine;

namespace Vorthane.Battle;

/// <summary>The end button of the operation panel; the scene binds its button to <see cref="JieShuButton"/>.</summary>
public partial class JieShu : SceneComponent
{
    public void JieShuButton()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        XiaYiHuiHe.Instance?.JieShuHuiHe();
    }
}
