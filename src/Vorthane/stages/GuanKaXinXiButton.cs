using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Stages;

/// <summary>
/// The enter button of a stage's information panel: with a sword owned and the stamina the stage costs, it fills the
/// chosen stage and loads the battle over the hub. The stamina is charged only by a victory.
/// </summary>
public class GuanKaXinXiButton : SceneComponent
{
    public const string NoSword = "您还未拥有武器";

    public PlayerData? data;
    public string? dangqianGuanKaNum;
    public int dangqianGuanQiaID;
    public int dangqianGuanQiaTiLi;
    public List<AllSwordDataSO> allSwordDataSOs = new();
    public List<JiangLiData> jiangLiDatas = new();
    public HaveSwordSO haveSwordSO = null!;

    protected override void Awake()
    {
        haveSwordSO ??= DataAssets.HaveSwordSO;
        GetComponent<Button>()?.OnClick.AddListener(OnClickToParameter);
    }

    protected override void Start() => data = First.Required.Data;

    public void OnClickToParameter()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        var player = data ?? First.Required.Data;
        if (haveSwordSO.haveSwordDataList.Count == 0)
        {
            Prompt.Instance?.ShowMessage(NoSword);
            return;
        }
        if (player.NowTiLiValue < dangqianGuanQiaTiLi)
        {
            Prompt.Instance?.ShowMessage(BattleEntry.NoStamina);
            return;
        }
        if (Host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null) return;
        // The battle's objects read the chosen stage when they wake, so it is filled before the scene loads.
        if (GuanKaData.Instance is { } chosen)
        {
            foreach (var template in allSwordDataSOs)
            {
                if (template is not null) chosen.allEnemySworddata.Add(SaveHaveSword(template));
            }
            chosen.jiangLiDatas.AddRange(jiangLiDatas);
            chosen.guanqiaNum = dangqianGuanKaNum;
            chosen.guanqiaID = dangqianGuanQiaID;
            chosen.guanqiaTiLi = dangqianGuanQiaTiLi;
            chosen.PlayerJinengShiFangMax = player.Player_JiNengShiFang_Max;
        }
        BattleEntry.LoadBattle(Host);
    }

    /// <summary>One enemy record of this stage's battle, built from its template.</summary>
    public static HaveSwordData SaveHaveSword(AllSwordDataSO sword) => BattleEntry.SaveHaveSword(sword);
}
