using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>
/// The battle scene's controller: the sword selection, the field set-up and the battle's shared flags and panels.
/// <para>
/// Representation, shared by the rules and the scene builder: the cards are world objects under the battle camera
/// (a <see cref="Sword"/> with SpriteRenderer, WorldText and BoxCollider children) taken from the two card pools; the
/// rules find their parts by child name: "死亡背景", "冰冻特效", and the buff icons "冻", "毒", "速", "免", each with a
/// child "剩余回合" carrying a WorldText. Everything else (the selection panel, the operation panel, the information
/// panel, the blocker <see cref="ZhanDouZheDangPanel"/>, the result panel with its reward strip, the turn-order bar with
/// its avatars) is interface on the battle canvas. Template fields are <see cref="Prefab"/>s that the scene builder
/// assigns; a field left unset makes the rules skip what it would show, never stop.
/// </para>
/// <para>
/// What the battle scene holds for the rules: one object with <see cref="ZhanDouMain"/>, <see cref="XiaYiHuiHe"/> and
/// the effect player <see cref="Vorthane.Skills.JiNengTeXiaoDongHua"/> (the trait checks <see cref="ShangHaiTeXing"/>
/// are added when missing); the two card pools with a card prefab carrying a <see cref="Sword"/>, a BoxCollider and the
/// children "死亡背景" and "冰冻特效" (hidden); the effect parent <c>texiaoWeiZhi</c>, a world object at the origin.
/// The controllers' own object is a world object at the origin too: the floating texts are created under it and take
/// its layer. The world objects of the battle stand on the layer
/// "ZhanDou", which the second battle entry (<see cref="ZhanDouButton"/>) restricts the camera to. The operation panel
/// prefab holds <see cref="GongJi"/>, <see cref="JiNeng"/> and <see cref="JieShu"/> with their buttons bound to
/// <c>GongJiButton</c>, <c>JiNengButton</c> and <c>JieShuButton</c>, and a Text under a child "剩余可释放技能次数".
/// The lifecycle of this class (Start, OnDestroy) and of <see cref="XiaYiHuiHe"/> (Start, Update) is taken by the rules.
/// </para>
/// </summary>
public partial class ZhanDouMain : StaticScript<ZhanDouMain>
{
    // Set-up.
    public PlayerData? data;
    public PlayerEventDataSO? playerEventDataSO;
    public HaveSwordSO? haveSwordSO;
    /// <summary>One entry of the selection list; carries a <see cref="SwordItemUI"/>.</summary>
    public Prefab? swrodPrefab;
    public SceneObject? contentPanel;
    public SceneObject? selectedSwordPanel;
    public Vector3 position1;
    public Vector3 position2;
    public float moveTime = 1f;
    public List<HaveSwordData> selectedSwords = new();
    public List<HaveSwordData> allEnemySworddata = new();
    public List<Sword> enemSworddata = new();
    public List<Sword> Sworddata = new();
    public PoolTool? poolTool;
    public EnumPoolTool? enumPoolTool;
    public Text? kexiedaijianNumText;

    // Battle state.
    public int HuiHeNum;
    public Text? HuiHeNumText;
    public int combatOperations;
    public int combatOperationsButton;
    public int ShiFouDianJiGongJiHuoJiNeng;
    public int ShouJiFangBeiDongChuFa;
    public int GongJiFangBeiDongChuFa;
    public SceneObject? ZhanDouZheDangPanel;

    // The card detail panel.
    public SceneObject? SwordInformationPanel;
    public Image? swordImage;
    public Text? ShuXing;
    public Text? beidong;
    public Text? XueLiang;
    public Text? GongJiLi;
    public Text? GongJiTeXing;
    public Text? BaoJiLv;
    public Text? BaoJiShangHai;
    public Text? SuDu;
    public Text? ChaoFengZhi;
    public Image? jianlingImage;
    public Text? jianlingName;
    public Text? jianlingLevel;
    public Text? jianlingMiaoShu;

    // The result panel.
    public SceneObject? shifoutongguanPanel;
    public Text? shifoutongguanText;

    /// <summary>The buff icon placed on cards by skills and traits.</summary>
    public Prefab? buffIconPrefab;

    /// <summary>Selection entries built by <see cref="PopulateList"/>, in list order.</summary>
    public List<SwordItemUI> swordItems = new();

    public int CombatOperations
    {
        get => combatOperations;
        set => combatOperations = value;
    }

    public int CombatOperationsButton
    {
        get => combatOperationsButton;
        set => combatOperationsButton = value;
    }
}
