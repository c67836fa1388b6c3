using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Stages;
using Vorthane.UI;

namespace Vorthane.Swords.Forge;

/// <summary>
/// The forge screen and the frame of the level-up, points and spirit pages: its bottom tabs, the element and quality
/// choice with the quality locks, the preview, the forging itself and the result. Split by concern into partial files.
/// </summary>
public partial class DuanZaoController : StaticScript<DuanZaoController>
{
    public PlayerData? data;
    public SwordManager? swordManager;
    public HaveSwordSO haveSwordData = null!;
    public GuanQiaDataSO guanQiaDataSO = null!;

    // Bottom tabs.
    public Button[] BottomButtons = [];
    public string[] dibuImage = [];
    public string[] dibuXuanZhongImage = [];
    public SceneObject?[] GongNengPanels = [];
    public int shangyigedibubuttonNum;

    // Element choice.
    public Button[] selectAttributeButtons = [];
    public string[] shuxingImage = [];
    public string[] shuxingXuanZhongImage = [];
    public int shangyigeshuxingNum;
    public SwordType selectedAttribute;
    public string SelectAttributeString = "";

    // Quality choice.
    public Button[] selectGradeButtons = [];
    public string[] pinJiImage = [];
    public string[] pinJiXuanZhongImage = [];
    public SceneObject?[] pinJiGuangQuan = [];

    /// <summary>The lock mark on each quality button, shown while its stage is not cleared.</summary>
    public SceneObject?[] pinJiSuo = [];
    public int shangyigepinzhiNum;
    public SwordRank selectedSwordLevel;
    public string SwordLevelString = "";

    protected override void Awake()
    {
        base.Awake();
        haveSwordData ??= DataAssets.HaveSwordSO;
        guanQiaDataSO ??= DataAssets.GuanQiaDataSO;
    }

    protected override void Start()
    {
        data = First.Required.Data;
        swordManager ??= Host.Find("SwordManager")?.GetComponent<SwordManager>();
        for (var i = 0; i < selectAttributeButtons.Length; i++) Bind(selectAttributeButtons[i], i, XuanZeShuXingMain);
        for (var i = 0; i < selectGradeButtons.Length; i++) Bind(selectGradeButtons[i], i, XuanZePinJiMain);
        for (var i = 0; i < BottomButtons.Length; i++) Bind(BottomButtons[i], i, DiBuQieHuanButtonMain);
        shangyigedibubuttonNum = 0;
        shangyigeshuxingNum = 0;
        shangyigepinzhiNum = 0;
    }

    private static void Bind(Button button, int index, Action<int> action) => button.OnClick.AddListener(() => action(index));

    public void DiBuQieHuanButtonMain(int index)
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        Mark(BottomButtons, dibuImage, dibuXuanZhongImage, shangyigedibubuttonNum, index);
        shangyigedibubuttonNum = index;
        // The chosen tab's face is light: its label turns to ink, as on the hub's own tabs.
        for (var i = 0; i < BottomButtons.Length; i++)
        {
            if (BottomButtons[i].Owner.Find("Label")?.GetComponent<Text>() is { } label) label.Color = i == index ? Palette.Ink : Palette.Paper;
        }
        CommonToolFunctions.GongNengYeMianQieHuanMain(index, GongNengPanels);
        ResetPages();
    }

    public void XuanZeShuXingMain(int index)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Mark(selectAttributeButtons, shuxingImage, shuxingXuanZhongImage, shangyigeshuxingNum, index);
        shangyigeshuxingNum = index;
        selectedAttribute = (SwordType)index;
        SelectAttributeString = selectedAttribute.ToString();
        NeedForgingStone();
    }

    public void XuanZePinJiMain(int index)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (LockPrompt(index) is { } locked)
        {
            Prompt.Instance?.ShowMessage(locked);
            return;
        }
        Ring(shangyigepinzhiNum, false);
        Mark(selectGradeButtons, pinJiImage, pinJiXuanZhongImage, shangyigepinzhiNum, index);
        Ring(index, true);
        shangyigepinzhiNum = index;
        selectedSwordLevel = (SwordRank)index;
        SwordLevelString = selectedSwordLevel.ToString();
        NeedForgingStone();
    }

    /// <summary>Shows the lock mark on every quality still waiting for its stage.</summary>
    public void ShuaXinPinJiSuo()
    {
        for (var i = 0; i < pinJiSuo.Length; i++) pinJiSuo[i]?.SetActive(LockPrompt(i) is not null);
    }

    /// <summary>The prompt a locked quality answers with, or null when the quality is open.</summary>
    public string? LockPrompt(int quality)
    {
        var lockTable = QualityLocks.For(quality);
        return lockTable is { } l && !GuanQiaJinDu.IsCleared(guanQiaDataSO, l.StageIndex) ? l.Prompt : null;
    }

    private void Ring(int index, bool shown)
    {
        if (index >= 0 && index < pinJiGuangQuan.Length) pinJiGuangQuan[index]?.SetActive(shown);
    }

    // The chosen button cannot be pressed again and wears its selected face; the one chosen before comes back.
    private static void Mark(Button[] buttons, string[] normal, string[] selected, int previous, int index)
    {
        if (previous >= 0 && previous < buttons.Length) Face(buttons[previous], normal, previous, true);
        if (index >= 0 && index < buttons.Length) Face(buttons[index], selected, index, false);
    }

    private static void Face(Button button, string[] pictures, int index, bool interactable)
    {
        button.Interactable = interactable;
        if (index < pictures.Length && button.TargetGraphic is Image image) image.Sprite = Assets.LoadSprite(pictures[index]);
    }
}
