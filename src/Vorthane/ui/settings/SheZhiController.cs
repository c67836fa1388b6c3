using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The battle's settings panel: the stage's number and its rewards laid out evenly along the reward strip, and a button
/// that leaves the battle at once, neither won nor lost. Each opening builds the panel afresh.
/// </summary>
public class SheZhiController : SceneComponent, IPointerClickHandler
{
    public SceneObject? panelTransFrom;

    /// <summary>The panel: children "关卡信息框/关卡数", "奖励存放底框" (the strip) and "退出关卡按钮" (with its button).</summary>
    public Prefab? panelGameobject;

    /// <summary>One reward slot: children "道具图标" and "数量".</summary>
    public Prefab? JiangLiPrefab;

    public SceneObject? gm;
    public List<SceneObject> objects = new();
    public List<SceneObject> jiangLiobjects = new();

    /// <summary>Leaves the battle the one way the battle is left (the hub shown, the scene unloaded, the hub's music).</summary>
    public XieZaiScenes? leave;

    public void OnPointerClick(PointerEventData e) => OnMouseDown();

    public void OnMouseDown()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        _ClearList();
        JiangLiClearList();
        if (panelGameobject is null || panelTransFrom == null) return;
        gm = SceneObject.Instantiate(panelGameobject, panelTransFrom);
        objects.Add(gm);
        var stage = GuanKaData.Instance;
        if (gm.Find("关卡信息框/关卡数")?.GetComponentInChildren<Text>(includeInactive: true) is { } number)
            number.Content = stage?.guanqiaNum ?? "";

        if (gm.Find("奖励存放底框") is { } strip && JiangLiPrefab is not null && stage is not null)
        {
            var width = strip.GetComponent<RectTransform>()?.Size.X ?? 0;
            var rewards = stage.jiangLiDatas;
            for (var i = 0; i < rewards.Count; i++)
            {
                var slot = SceneObject.Instantiate(JiangLiPrefab, strip);
                LocalPlacement.Set(slot, new Vector3(SlotX(width, i, rewards.Count), -0.42f, 0));
                if (slot.Find("道具图标")?.GetComponent<Image>() is { } icon) icon.Sprite = Engine.Assets.LoadSprite(rewards[i].icon ?? "");
                if (slot.Find("数量")?.GetComponentInChildren<Text>(includeInactive: true) is { } count)
                    count.Content = rewards[i].Num.ToString("N0", CultureInfo.InvariantCulture);
                jiangLiobjects.Add(slot);
            }
        }

        if (gm.Find("退出关卡按钮")?.GetComponentInChildren<Button>(includeInactive: true) is { } quit) quit.OnClick.AddListener(CloseZhanDou);
    }

    /// <summary>Where reward <paramref name="i"/> of <paramref name="n"/> sits on a strip <paramref name="width"/> wide, from its centre.</summary>
    public static float SlotX(float width, int i, int n) => width * (i + 1) / (n + 1) - width / 2;

    /// <summary>Leaves the battle: no reward, the stage not cleared, no stamina charged.</summary>
    public void CloseZhanDou() => leave?.LeaveBattle();

    public void _ClearList()
    {
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
        gm = null;
    }

    public void JiangLiClearList()
    {
        foreach (var o in jiangLiobjects) SceneObject.Destroy(o);
        jiangLiobjects.Clear();
    }
}
