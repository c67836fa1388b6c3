/*
 * Links swords and spirits through the player's two saved lists. XuaZeSwordButton builds the sword
 * entries, OnClick stores the chosen index, and PanDuanJianLingButtonYesNo then opens either
 * detaching or the choice of a spirit, which runs through XuanZeJianLingButton and JianLingOnClick
 * to JianLingFuTiButton. The link is kept in two places that must change together: the sword's
 * jianLings list, and IsItAvailable (1 free, 0 attached) with swordID on the owned record. Relink
 * has to run after a load and before the page is used, so that both places refer to the same
 * object again.
 */
using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services;
using Vorthane.Swords.Forge;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The spirit page of the forge: choose a sword, choose a free spirit and attach it, or detach the one the sword
/// carries. Attaching puts the owned record itself on the sword, so both lists show one spirit; detaching looks the
/// owned record up by name, since after a load the sword holds its own copy.
/// </summary>
public sealed class JianLingController : StaticScript<JianLingController>
{
    /// <summary>
    /// This and jianLing_XiaBiao are positions in the saved lists Swords and Owned, −1 for nothing
    /// chosen. They are not positions among the entries on screen, which are sorted or filtered.
    /// </summary>
    public int sword_XiaBiao = -1;
    public int jianLing_XiaBiao = -1;
    public List<(HaveSwordData Sword, SceneObject Entry)> swordList = new();
    public List<SceneObject> objects = new();

    public SceneObject? swordListPanel;
    public SceneObject? swordContent;
    public SceneObject? XuanZeJianLingPanel;
    public SceneObject? jianLingContent;
    public Image? SwordImage;
    public SceneObject? XuanZeSwordImage;
    public SceneObject? XuanZeSwordButtonImage;
    public SceneObject? XuanZeJianLingImage;
    public Image? jianLingImage_Show;
    public Text? jianLingName_Show;
    public Text? jianLingMiaoShu_Show;
    public Button? XuanZeJianLing_Button;
    public Button? jianLingFuTiButton;
    public Button? jianLingChaiXieButton;

    private static List<HaveSwordData> Swords => DataAssets.HaveSwordSO.haveSwordDataList;

    private static List<HaveJianLingDatad> Owned => DataAssets.HaveJianLingData.haveJianLingDatads;

    /// <summary>
    /// Looked up anew on each read; null while nothing is chosen or when the index lies past the
    /// end of the list.
    /// </summary>
    private HaveSwordData? ChosenSword => sword_XiaBiao >= 0 && sword_XiaBiao < Swords.Count ? Swords[sword_XiaBiao] : null;

    protected override void Start()
    {
        Relink();
        ResetPage();
    }

    /// <summary>
    /// The two lists are saved apart, so a load gives each sword its own copy of its spirit; the sword takes the owned
    /// record back (same name, attached to this sword) so that attaching, detaching and advancing act on one spirit.
    /// </summary>
    public static void Relink()
    {
        foreach (var sword in Swords)
        {
            if (sword.jianLings is not { } spirits) continue;
            for (var i = 0; i < spirits.Count; i++)
            {
                var copy = spirits[i];
                // A detached record keeps its swordID, so name and sword alone are not enough: the
                // test for 0 rules out a spirit that was freed since. Without a match the sword
                // keeps its copy.
                var owned = Owned.Find(s => s.Name == copy.Name && s.swordID == sword.ID && s.IsItAvailable == 0);
                if (owned is not null) spirits[i] = owned;
            }
        }
    }

    /// <summary>The page starts over: nothing chosen, only the sword choice open.</summary>
    public void ResetPage()
    {
        sword_XiaBiao = -1;
        jianLing_XiaBiao = -1;
        XuanZeSwordImage?.SetActive(false);
        XuanZeSwordButtonImage?.SetActive(true);
        XuanZeJianLingImage?.SetActive(false);
        SetButtons(choose: false, attach: false, detach: false);
    }

    public void XuaZeSwordButton()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        foreach (var (_, entry) in swordList) SceneObject.Destroy(entry);
        swordList.Clear();
        if (swordContent is null) return;
        for (var i = 0; i < Swords.Count; i++)
        {
            var sword = Swords[i];
            // The click handler needs its own copy: a for loop has one variable i for its whole
            // run, so with three swords the handlers would otherwise all pass 3.
            var num = i;
            var spirit = sword.jianLings is { Count: > 0 } l ? l[0] : null;
            var text = sword.swordName + "  Lv." + sword.Level.ToString(CultureInfo.InvariantCulture)
                + (spirit is null ? "" : "\n剑灵：" + spirit.Name);
            var entry = Ui.Rect(swordContent, "Sword" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 900, 180);
            Ui.MakeButton(entry, "", ButtonStyle.Grey, () => OnClick(num), "");
            Ui.Picture(Ui.Rect(entry, "图片", 20, 10, 160, 160), sword.swordImagePath).PreserveAspect = true;
            Ui.Label(Ui.Rect(entry, "名称", 200, 0, 680, 180), text, Ui.BodySize, Palette.Paper, TextAnchor.MiddleLeft);
            swordList.Add((sword, entry));
        }
        LevelPaiXuButton();
        swordListPanel?.SetActive(true);
    }

    public void LevelPaiXuButton() => Sort(s => s.Level);

    /// <summary>
    /// Sorts by position in the saved list, highest first, so the last sword of the list comes out
    /// on top: positions 0, 1, 2 are shown as 2, 1, 0.
    /// </summary>
    public void NewSwordPaiXuButton() => Sort(s => Swords.IndexOf(s));

    private void Sort(Func<HaveSwordData, int> key)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        // A stable order: equal keys keep the list's order.
        swordList = swordList.OrderByDescending(p => key(p.Sword)).ToList();
        // Moving the entries to the end one after another leaves them in the sorted order without
        // rebuilding them.
        foreach (var (_, entry) in swordList) entry.SetAsLastSibling();
    }

    /// <summary>A sword entry was pressed.</summary>
    public void OnClick(int num)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        swordListPanel?.SetActive(false);
        sword_XiaBiao = num;
        XuanZeSwordImage?.SetActive(true);
        if (SwordImage is not null) SwordImage.Sprite = Assets.LoadSprite(Swords[num].swordImagePath);
        XuanZeSwordButtonImage?.SetActive(false);
        PanDuanJianLingButtonYesNo();
    }

    /// <summary>
    /// Sets the page for the chosen sword: one that carries a spirit shows its first spirit and
    /// offers detaching; one with a null or empty list offers the choice of a spirit and hides the
    /// picture left from an earlier sword.
    /// </summary>
    public void PanDuanJianLingButtonYesNo()
    {
        if (ChosenSword is not { } sword) return;
        if (sword.jianLings is { Count: > 0 } spirits)
        {
            SetButtons(choose: false, attach: false, detach: true);
            ShowSpirit(spirits[0]);
        }
        else
        {
            XuanZeJianLingImage?.SetActive(false);
            SetButtons(choose: true, attach: false, detach: false);
        }
    }

    public void XuanZeJianLingButton()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
        if (jianLingContent is null) return;
        for (var i = 0; i < Owned.Count; i++)
        {
            var spirit = Owned[i];
            // Attached spirits are skipped but still counted: if record 0 is attached and record 1
            // is free, the first entry shown passes 1.
            if (spirit.IsItAvailable != 1) continue;
            var num = i;
            var entry = Ui.Rect(jianLingContent, "JianLing" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 900, 180);
            Ui.MakeButton(entry, "", ButtonStyle.Grey, () => JianLingOnClick(num), "");
            Ui.Picture(Ui.Rect(entry, "图片", 20, 10, 160, 160), spirit.JianLingImagePath).PreserveAspect = true;
            Ui.Label(Ui.Rect(entry, "名称", 200, 0, 680, 90), spirit.Name ?? "", Ui.BodySize, Palette.Paper, TextAnchor.MiddleLeft);
            Ui.Label(Ui.Rect(entry, "技能描述", 200, 90, 680, 90), spirit.jiNengMiaoShu ?? "", Ui.SmallSize, Palette.Paper, TextAnchor.MiddleLeft);
            objects.Add(entry);
        }
        XuanZeJianLingPanel?.SetActive(true);
    }

    /// <summary>A spirit entry was pressed.</summary>
    public void JianLingOnClick(int jianlingnum)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        XuanZeJianLingPanel?.SetActive(false);
        jianLing_XiaBiao = jianlingnum;
        ShowSpirit(Owned[jianlingnum]);
        // Set directly and not through SetButtons, so the choose button keeps its state and
        // another spirit can still be picked before attaching.
        if (jianLingFuTiButton is not null) jianLingFuTiButton.Interactable = true;
    }

    public void JianLingFuTiButton()
    {
        if (ChosenSword is not { } sword || jianLing_XiaBiao < 0 || jianLing_XiaBiao >= Owned.Count) return;
        var spirit = Owned[jianLing_XiaBiao];
        YinXiaoController.Play(SoundName.剑灵滑动);
        sword.jianLings ??= new List<HaveJianLingDatad>();
        sword.jianLings.Add(spirit);
        // Both marks go on the owned record, where Relink matches them after a load; the 0 also
        // takes the spirit out of the choice list.
        spirit.IsItAvailable = 0;
        spirit.swordID = sword.ID;
        // Forgetting the choice makes a second press return at the check above instead of adding
        // the same spirit twice.
        jianLing_XiaBiao = -1;
        SetButtons(choose: false, attach: false, detach: true);
    }

    public void ChaiXieJianLingPanel()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (ChosenSword is not { jianLings.Count: > 0 }) return;
        ChaiXie();
    }

    public void GG_JianLingChaiXieMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        // The advert is offered only for a sword that carries a spirit: one watched for nothing is a lost advert.
        if (ChosenSword is not { jianLings.Count: > 0 }) return;
        Ads.PlayAd(() =>
        {
            // Checked again because the choice or the sword's spirit may have changed by the time
            // the callback runs.
            if (ChosenSword is { jianLings.Count: > 0 }) ChaiXie();
        });
    }

    /// <summary>
    /// Needs a chosen sword that carries a spirit; both callers check this first.
    /// </summary>
    private void ChaiXie()
    {
        var sword = ChosenSword!;
        var name = sword.jianLings![0].Name;
        // The name is enough to find the record, since KeepJianLing turns a repeated win into a
        // fragment and not a second record. It is read before the sword's list is cleared, as it
        // comes from there.
        var owned = Owned.Find(s => s.Name == name);
        if (owned is not null) owned.IsItAvailable = 1;
        sword.jianLings.Clear();
        jianLing_XiaBiao = -1;
        XuanZeJianLingImage?.SetActive(false);
        SetButtons(choose: true, attach: false, detach: false);
    }

    private void ShowSpirit(HaveJianLingDatad spirit)
    {
        XuanZeJianLingImage?.SetActive(true);
        if (jianLingImage_Show is not null) jianLingImage_Show.Sprite = Assets.LoadSprite(spirit.JianLingImagePath);
        if (jianLingName_Show is not null) jianLingName_Show.Content = spirit.Name ?? "";
        if (jianLingMiaoShu_Show is not null) jianLingMiaoShu_Show.Content = spirit.jiNengMiaoShu ?? "";
    }

    /// <summary>
    /// Takes the state of all three buttons at once, so a change of step cannot leave one enabled
    /// from the step before.
    /// </summary>
    private void SetButtons(bool choose, bool attach, bool detach)
    {
        if (XuanZeJianLing_Button is not null)
        {
            XuanZeJianLing_Button.Interactable = choose;
            // Under a carried spirit the button has nothing to offer, and it would cover the spirit's name.
            XuanZeJianLing_Button.Owner.SetActive(choose);
        }
        if (jianLingFuTiButton is not null) jianLingFuTiButton.Interactable = attach;
        if (jianLingChaiXieButton is not null) jianLingChaiXieButton.Interactable = detach;
    }
}
