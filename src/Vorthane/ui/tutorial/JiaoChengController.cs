using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Stages;
using Vorthane.Swords.Forge;

namespace Vorthane.UI;

/// <summary>
/// The first-run tutorial: eight markers shown one at a time (open the forge, the attribute grade, forge, keep the
/// sword, back, the sword spirits, the collection pavilion, a stage), finished once for good in
/// <see cref="PlayerData.GameJiaoCheng"/>. A marker points at the real button, which the player presses as always; the
/// tutorial watches what the press did and moves on, so nothing is done twice and a wrong press only changes where the
/// marker points. The player may skip it from any marker, and start it again from the settings.
/// </summary>
public partial class JiaoChengController : StaticScript<JiaoChengController>
{
    public const int StepCount = 8;

    public PlayerData? data;

    public SceneObject? duanZaoGameobjct;
    public SceneObject? shuxingpinji;
    public SceneObject? duanzaoanniu;
    public SceneObject? duanzaobaocun;
    public SceneObject? fanhui;
    public SceneObject? swordjianling;
    public SceneObject? cangshuge;
    public SceneObject? fubenguanqia;
    public SceneObject? duanZaoPanel;

    /// <summary>The question asked before the tutorial is skipped.</summary>
    public SceneObject? tiaoGuoPanel;

    /// <summary>The step whose marker is shown, or −1 when none is.</summary>
    public int DangQianBuZhou { get; private set; } = -1;

    /// <summary>The eight markers in chain order.</summary>
    public SceneObject?[] Markers =>
        [duanZaoGameobjct, shuxingpinji, duanzaoanniu, duanzaobaocun, fanhui, swordjianling, cangshuge, fubenguanqia];

    protected override void Start()
    {
        data = First.Required.Data;
        Show(data.GameJiaoCheng == 0 ? 0 : -1);
    }

    protected override void Update()
    {
        if (DangQianBuZhou < 0) return;
        var next = NextStep(DangQianBuZhou);
        if (next == DangQianBuZhou) return;
        if (next >= StepCount) fuben();
        else Show(next);
    }

    /// <summary>
    /// Moves the tutorial to step <paramref name="id"/> (1 to 7) after doing what pressing the previous step's target does:
    /// 1 opens the forge, 3 forges (charging as the forge button does), 5 closes the forge, 6 opens the sword-spirit tab,
    /// 7 opens the collection pavilion. Any other id does nothing.
    /// </summary>
    public void JiaoChengID(int id)
    {
        if (id < 1 || id >= StepCount) return;
        switch (id)
        {
            case 1:
                diTu?.DuanZaoButton_Main();
                break;
            case 3:
                DuanZaoController.Instance?.DuanZaoButton();
                break;
            case 5:
                duanZaoPanel?.SetActive(false);
                break;
            case 6:
                tabBar?.QieHuanYeMianMain((int)BottomLabelType.SwordSpiritLottery);
                break;
            case 7:
                OpenPavilion();
                break;
        }
        Show(id);
    }

    public void DaKaiDuanZaoMain() => JiaoChengID(1);

    public void ShuXingPinJiMain() => JiaoChengID(2);

    public void DuanZaoMain() => JiaoChengID(3);

    public void duanzaoFanHuiMain() => JiaoChengID(5);

    public void swordjianlingMain() => JiaoChengID(6);

    public void cangshugeMain() => JiaoChengID(7);

    /// <summary>The tutorial is done: no marker, now or on any later start (once the record is saved).</summary>
    public void fuben()
    {
        Show(-1);
        data ??= First.Required.Data;
        data.GameJiaoCheng = 1;
    }

    /// <summary>The bubble's "跳过引导": asks first.</summary>
    public void TiaoGuoMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        tiaoGuoPanel?.SetActive(true);
    }

    public void QueRenTiaoGuoMain()
    {
        tiaoGuoPanel?.SetActive(false);
        fuben();
    }

    public void QuXiaoTiaoGuoMain() => tiaoGuoPanel?.SetActive(false);

    /// <summary>The settings' "重新引导": the tutorial starts again from its first marker.</summary>
    public void ChongXinYinDaoMain()
    {
        data ??= First.Required.Data;
        data.GameJiaoCheng = 0;
        Show(0);
    }

    private void Show(int step)
    {
        var markers = Markers;
        for (var i = 0; i < markers.Length; i++) markers[i]?.SetActive(i == step);
        DangQianBuZhou = step;
        Remember(step);
    }
}
