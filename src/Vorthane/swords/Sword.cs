using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Swords;

/// <summary>
/// One battle card, a world object under the battle camera bound to one <see cref="HaveSwordData"/>. Player cards hold
/// the owned record itself, so what a battle leaves on it is saved with the sword. The battle counters below are driven
/// only by the battle rules. Child objects the rules look up by name: "死亡背景" (shown when dead), "冰冻特效" (shown
/// while frozen) and the buff icons "冻", "毒", "速", "免", each with a child "剩余回合" whose WorldText is the count left.
/// A click on the card goes to the battle rules (<see cref="XiaYiHuiHe.OnCardClicked"/>); press and release drive the
/// long-press watch.
/// </summary>
public partial class Sword : StaticScript<Sword>, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public const string DeathChild = "死亡背景";
    public const string FrozenChild = "冰冻特效";
    public const string CountChild = "剩余回合";
    public const string FreezeIcon = "冻";
    public const string PoisonIcon = "毒";
    public const string SpeedIcon = "速";
    public const string ImmunityIcon = "免";

    public SpriteRenderer? swordBackground;
    public SpriteRenderer? swordSprite;
    public WorldText? swordNameText;
    public WorldText? swordGongJiLi;
    public WorldText? swordXueLiang;
    public WorldText? swordTeXing;
    public WorldText? swordLevel;
    public SpriteRenderer? jianlingSprite;
    public WorldText? jianlingNameText;
    public WorldText? jianlingMiaoShuText;

    /// <summary>The record the card shows.</summary>
    public HaveSwordData swordData = new();

    public int shanghai;
    public int actual;
    public int ShangDuBuffShengYuHuiHeNum;
    public int MianShangBuffShengYuHuiHeNum;
    public int DiFangMianShangBuffShengYuHuiHeNum;
    public int ZengSuShengYuHuiHeNum;
    public int ZengSuNum;
    public int DongJieShengYuHuiHeNum;
    public int BuffNum;
    public List<SceneObject> buffPrefabs = new();
    /// <summary>For enemy cards: normal attacks left before the next spirit skill.</summary>
    public int diFangJiNengShengYuHuiHe;

    /// <summary>The running long-press watch, if any.</summary>
    public Sequence? longPressWatch;

    /// <summary>Fired after a hold of one second; the scene binds it to <see cref="SwordInformation"/>.</summary>
    public event Action? onLongPress;

    protected override void Start()
    {
        Init(swordData);
        diFangJiNengShengYuHuiHe = 2;
    }

    /// <summary>Binds the card to <paramref name="data"/> and redraws it.</summary>
    public void Init(HaveSwordData data)
    {
        swordData = data;
        Redraw();
    }

    /// <summary>Draws the bound record: pictures, current values, spirit and trait text.</summary>
    partial void Redraw();

    /// <summary>Fills and shows the battle's sword information panel for this card.</summary>
    public void SwordInformation()
    {
        FillInformation();
    }

    partial void FillInformation();

    public void OnPointerClick(PointerEventData e) => XiaYiHuiHe.Instance?.OnCardClicked(this);

    public void OnPointerDown(PointerEventData e) => PressStarted();

    public void OnPointerUp(PointerEventData e) => PressEnded();

    partial void PressStarted();

    partial void PressEnded();

    /// <summary>Raises <see cref="onLongPress"/>.</summary>
    protected void FireLongPress() => onLongPress?.Invoke();

    public void ZengJiaGongJiLi(int n)
    {
        swordData.AttackPower += n;
        Init(swordData);
    }

    public void ZengJiaXueLiang(int n)
    {
        swordData.Blood += n;
        Init(swordData);
    }

    public void FuHuo()
    {
        swordData.Blood = swordData.YuanBlood;
        Init(swordData);
    }

    public void TagPrompt(string tagtext)
    {
        if (Owner.Tag != tagtext) Vorthane.UI.Prompt.Instance?.ShowMessage("不可给此目标释放技能");
        else if (XiaYiHuiHe.Instance is { } rounds) rounds.StartSequence(rounds.HuidaoYuanWei());
    }

    public void JiNengShiFangMain()
    {
    }
}
