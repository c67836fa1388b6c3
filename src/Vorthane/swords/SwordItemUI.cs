using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Swords;

/// <summary>One entry of the battle's sword selection list (interface on the battle canvas).</summary>
public partial class SwordItemUI : SceneComponent
{
    public Text? nameText;
    public Text? damageText;
    public Image? sworBackGrouddImage;
    public Image? swordImage;
    public Text? swordNameText;
    public Text? swordBeiDongText;
    public Text? swordLevelText;
    public Text? swordGongJiLiText;
    public Text? swordXueLiangText;
    public Image? JianLingImage;
    public Text? JianLingJiNengNameText;
    public Text? JianLingJiNengMiaoShuText;
    /// <summary>The selected mark.</summary>
    public SceneObject? xuanzhong;
    public Toggle? toggle;
    /// <summary>The owned record shown.</summary>
    public HaveSwordData? jian;

    protected override void Awake()
    {
        toggle?.OnValueChanged.AddListener(OnToggleChanged);
    }

    public void Setup(HaveSwordData sword)
    {
        jian = sword;
        Draw(sword);
        toggle?.SetIsOnWithoutNotify(false);
        xuanzhong?.SetActive(false);
    }

    /// <summary>Draws the standing values of <paramref name="sword"/>.</summary>
    partial void Draw(HaveSwordData sword);

    public void OnToggleChanged(bool isOn)
    {
        ZhanDouMain.Instance?.UpdateToggles();
        xuanzhong?.SetActive(isOn);
    }
}
