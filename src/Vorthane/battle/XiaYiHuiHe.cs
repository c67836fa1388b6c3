using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>
/// The round resolution: the battle order, the turn-order bar, one turn after another, the strike, the death judgement,
/// the battle end and the player's commands. Split by concern into partial files (TurnOrder, Rounds, Strike, End,
/// Commands). The turn-order bar and the reward strip are interface (canvas pixels); the cards are world objects.
/// </summary>
public partial class XiaYiHuiHe : StaticScript<XiaYiHuiHe>
{
    public PlayerData? data;

    // Turn-order bar.
    /// <summary>The battle order: the head card acts next.</summary>
    public List<Sword> goToBattleSword = new();
    public RectTransform? backgroundTransform;
    /// <summary>One avatar; has a child "头像" carrying a <see cref="TouXiang"/>.</summary>
    public Prefab? avatarPrefab;
    public List<SceneObject> avatarInstances = new();
    public float moveDuration = 0.3f;

    // Turns.
    public float gongJiDongHua = 0.3f;
    public float moveDistance = 0.3f;
    public Vector3 startPosition;
    public Vector3 endPosition;
    /// <summary>The operation panel (attack, skill, end and the label "剩余可释放技能次数").</summary>
    public Prefab? caoZuoPanel;
    public SceneObject? caoZuoWeiZhi;
    public SceneObject? caoZuoPanel_Prefab;
    public Sword? beiDianJiDeDiFang;
    public int shanghai;
    public int actual;
    public List<float> yuanMockeryValues = new();
    public int YiSiWangNum;
    public int enemyNum;

    /// <summary>The floating text; carries a <see cref="Vorthane.Skills.FloatingDamageText"/>.</summary>
    public Prefab? damageTextPrefab;

    // Battle end.
    public GuanQiaDataSO? guanQiaDataSOs;
    /// <summary>One reward icon; children "道具图标" (Image) and "数量" (Text).</summary>
    public Prefab? JiangLiPrefab;
    /// <summary>The reward strip of the result panel.</summary>
    public RectTransform? rectTransform;
    public List<SceneObject> objects = new();
}
