using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords.Forge;
using Vorthane.UI;

namespace Vorthane.Swords.Growth;

/// <summary>
/// The sword selection list the level-up and points pages share: one panel kept by the forge screen, rebuilt from the
/// owned swords each time it opens, sorted by level or by age, each entry choosing its sword.
/// </summary>
public sealed class SwordPicker
{
    public const string LevelSort = "等级↑";
    public const string NewSort = "最新↑";
    public const string SortMark = "选中";
    public const string BodyPath = "Parts/Card/Body/";
    public const string ContentPath = BodyPath + "Scroll/Content";

    private readonly List<(HaveSwordData Sword, SceneObject Entry)> swordList;
    private Action? levelSort;
    private Action? newSort;

    public SwordPicker(List<(HaveSwordData, SceneObject)> list) => swordList = list;

    /// <summary>Opens the panel under <paramref name="at"/> with one entry per owned sword; a press on an entry chooses that index.</summary>
    public void Open(Prefab? panelPrefab, Prefab? entryPrefab, SceneObject? at, HaveSwordSO owned, Action<int> choose)
    {
        var forge = DuanZaoController.Required;
        YinXiaoController.Play(SoundName.常规按钮点击);
        if (forge.XuanZeSwordPanel == null && panelPrefab is not null) forge.XuanZeSwordPanel = SceneObject.Instantiate(panelPrefab, at);
        var panel = forge.XuanZeSwordPanel;
        if (panel == null || entryPrefab is null) return;
        panel.SetActive(true);
        var content = panel.Find(ContentPath) ?? panel;
        forge._ClearList();
        swordList.Clear();
        for (var i = 0; i < owned.haveSwordDataList.Count; i++)
        {
            var s = owned.haveSwordDataList[i];
            var entry = SceneObject.Instantiate(entryPrefab, content);
            Fill(entry, s);
            var index = i;
            entry.GetComponent<Button>()?.OnClick.AddListener(() => choose(index));
            swordList.Add((s, entry));
        }
        forge.XuanZeSwordObjects.Clear();
        Unbind();
        levelSort = () => Sort(byLevel: true);
        newSort = () => Sort(byLevel: false);
        Sorter(LevelSort)?.OnClick.AddListener(levelSort);
        Sorter(NewSort)?.OnClick.AddListener(newSort);
        Sort(byLevel: true);
    }

    /// <summary>Hides the panel and lets go of its sort buttons, after a choice.</summary>
    public void Close()
    {
        Unbind();
        DuanZaoController.Instance?.XuanZeSwordPanel?.SetActive(false);
    }

    private void Unbind()
    {
        if (levelSort is not null) Sorter(LevelSort)?.OnClick.RemoveListener(levelSort);
        if (newSort is not null) Sorter(NewSort)?.OnClick.RemoveListener(newSort);
        levelSort = newSort = null;
    }

    private static Button? Sorter(string name) =>
        DuanZaoController.Instance?.XuanZeSwordPanel?.Find(BodyPath + name)?.GetComponent<Button>();

    public void Sort(bool byLevel)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Sorter(LevelSort)?.Owner.Find(SortMark)?.SetActive(byLevel);
        Sorter(NewSort)?.Owner.Find(SortMark)?.SetActive(!byLevel);
        var owned = DuanZaoController.Required.haveSwordData.haveSwordDataList;
        // A stable sort: equal levels keep the owned order.
        var sorted = byLevel
            ? swordList.OrderByDescending(p => p.Sword.Level).ToList()
            : swordList.OrderByDescending(p => owned.IndexOf(p.Sword)).ToList();
        swordList.Clear();
        swordList.AddRange(sorted);
        var shown = DuanZaoController.Required.XuanZeSwordObjects;
        // The shown order is the last sort's alone; appending again would list each entry once per sort.
        shown.Clear();
        foreach (var (_, entry) in swordList)
        {
            shown.Add(entry);
            entry.SetAsLastSibling();
        }
    }

    private static void Fill(SceneObject entry, HaveSwordData s)
    {
        Picture(entry.GetComponent<Image>(), s.swordBackgroundImagePath);
        Picture(entry.Find("图片")?.GetComponent<Image>(), s.swordImagePath);
        Set(entry, "名称", SwordListEntry.Vertical(s.swordName));
        Set(entry, "攻击力", Format("攻击力：{0}", s.YuanAttackPower));
        Set(entry, "血量", Format("血   量：{0}", s.YuanBlood));
        Set(entry, "等级", s.Level.ToString(CultureInfo.InvariantCulture));
        Set(entry, "特性", SwordListEntry.Vertical(CommonToolFunctions.SwordTypeTextMain(s)));
        var spirit = s.jianLings is { Count: > 0 } l ? l[0] : null;
        Set(entry, "剑灵名称", spirit?.Name ?? "");
        Set(entry, "剑灵技能描述", spirit?.jiNengMiaoShu ?? "");
        var picture = entry.Find("剑灵图片");
        picture?.SetActive(spirit is not null);
        if (spirit is not null) Picture(picture?.GetComponent<Image>(), spirit.JianLingImagePath);
    }

    public static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void Set(SceneObject entry, string child, string text)
    {
        if (entry.Find(child)?.GetComponent<Text>() is { } t) t.Content = text;
    }

    public static void Picture(Image? image, string? path)
    {
        if (image is not null && path is not null) image.Sprite = Assets.LoadSprite(path);
    }
}
