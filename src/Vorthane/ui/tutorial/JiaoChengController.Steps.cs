using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Spirits;
using Vorthane.Stages;
using Vorthane.Swords.Forge;

namespace Vorthane.UI;

/// <summary>What each step waits for: the state the target's own press leaves behind, whichever way the player got there.</summary>
public partial class JiaoChengController
{
    public DiTuController? diTu;
    public HomeTabBar? tabBar;
    public CangShuGeController? cangShuGeController;

    private int elementAtStep = -1;
    private int qualityAtStep = -1;
    private int ownedAtStep;

    private static DuanZaoController? Forge => DuanZaoController.Instance;

    /// <summary>The forge screen is up.</summary>
    public bool ForgeOpen => duanZaoPanel is { ActiveInHierarchy: true };

    /// <summary>A forged sword waits on the result panel to be kept or smashed (closing the forge leaves it waiting).</summary>
    public static bool ResultWaiting => Forge?.duanzaoInstantiatedObject is { ActiveSelf: true };

    private int NextStep(int step) => step switch
    {
        0 => ForgeOpen ? 1 : 0,
        // Forging straight away also looked at the grade.
        1 => ResultWaiting ? 3 : SelectionChanged ? 2 : 1,
        2 => ResultWaiting ? 3 : 2,
        // Kept: on to the way back. Smashed: forge another.
        3 => ResultWaiting ? 3 : Owned > ownedAtStep ? 4 : 2,
        4 => ForgeOpen ? 4 : 5,
        5 => tabBar?.SelectedIndex == (int)BottomLabelType.SwordSpiritLottery ? 6 : 5,
        6 => PavilionOpen ? 7 : 6,
        7 => Host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null ? StepCount : 7,
        _ => step,
    };

    private bool SelectionChanged => Forge is { } f && (f.shangyigeshuxingNum != elementAtStep || f.shangyigepinzhiNum != qualityAtStep);

    private static int Owned => DataAssets.HaveSwordSO.haveSwordDataList.Count;

    private void Remember(int step)
    {
        if (step == 1 && Forge is { } f)
        {
            elementAtStep = f.shangyigeshuxingNum;
            qualityAtStep = f.shangyigepinzhiNum;
        }
        if (step == 3) ownedAtStep = Owned;
    }

    private bool PavilionOpen => cangShuGeController is { isExpanded: true };

    // The pavilion's button folds the menu when it is open; the tutorial only ever opens it.
    private void OpenPavilion()
    {
        if (!PavilionOpen) cangShuGeController?.CangShuGeButtonMain();
    }
}
