using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// The player information card: it grows from nothing at <see cref="startPosition"/> into place at
/// <see cref="endPosition"/>, and shrinks back when closed. A press stops the animation still running, so an open
/// during a close (or the reverse) turns the card round where it stands; each animation only ever touches its own card.
/// It must sit on an object that stays active (the animations run on it), not on the backdrop it hides.
/// </summary>
public class PanelOpenScript : SceneComponent
{
    public PlayerData? data;
    public PlayerEventDataSO? playerEventDataSO;

    /// <summary>The backdrop shown under the card.</summary>
    public SceneObject? panel;

    /// <summary>Where the card is created.</summary>
    public SceneObject? panelTransFrom;

    /// <summary>The information card; it has the children "上阵剑数量" and "技能次数".</summary>
    public Prefab? panelGameobject;

    public Vector3 startPosition;
    public Vector3 endPosition;
    public float duration = 2f;
    public Vector3 initialScale = Vector3.Zero;
    public Vector3 targetScale = Vector3.One;

    /// <summary>The card shown now.</summary>
    public SceneObject? gm;

    /// <summary>Every card created and not yet destroyed.</summary>
    public List<SceneObject> objects = new();

    /// <summary>Called with each new card once its realm lines are written, for the rest of its face.</summary>
    public Action<SceneObject, PlayerData>? fillCard;

    private Sequence? running;

    // How far open the card is, 0 closed to 1 open; an animation carries on from here when it takes over.
    private float openness;

    protected override void Start()
    {
        data = First.Instance?.Data;
        playerEventDataSO ??= DataAssets.PlayerEventDataSO;
    }

    public void OpenPlayerXinXiPanleMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        // Opened before this component's first frame (it may sit on a hidden object): take what the first frame would.
        data ??= First.Instance?.Data;
        playerEventDataSO ??= DataAssets.PlayerEventDataSO;
        StopAnimation();
        panel?.SetActive(true);
        foreach (var old in objects) SceneObject.Destroy(old);
        objects.Clear();
        gm = null;
        if (panelGameobject is null || panelTransFrom == null) return;

        var card = SceneObject.Instantiate(panelGameobject, panelTransFrom);
        gm = card;
        var level = data?.Player_Level ?? 1;
        if (level > 7)
        {
            SetText(card, "上阵剑数量", string.Format(CultureInfo.InvariantCulture, "{0}把 -> MAX", SwordNum(level)));
            SetText(card, "技能次数", string.Format(CultureInfo.InvariantCulture, "{0}次 -> MAX", JiNengNum(level)));
        }
        else
        {
            SetText(card, "上阵剑数量", string.Format(CultureInfo.InvariantCulture, "{0}把 -> {1}把", SwordNum(level), SwordNum(level + 1)));
            SetText(card, "技能次数", string.Format(CultureInfo.InvariantCulture, "{0}次 -> {1}次", JiNengNum(level), JiNengNum(level + 1)));
        }
        if (data is not null) fillCard?.Invoke(card, data);

        openness = 0;
        Place(card, 0);
        objects.Add(card);
        running = StartSequence(Animate(card, opening: true));
    }

    public void ClosePlayerXinXiPanleMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        StopAnimation();
        if (gm == null)
        {
            Finish(null);
            return;
        }
        running = StartSequence(Animate(gm, opening: false));
    }

    /// <summary>Swords allowed in battle at realm <paramref name="playerlevel"/> (the last matching row), or 0.</summary>
    public int SwordNum(int playerlevel) => LastRow(playerlevel)?.SwordNum ?? 0;

    /// <summary>Skill releases allowed per battle at realm <paramref name="playerlevel"/> (the last matching row), or 0.</summary>
    public int JiNengNum(int playerlevel) => LastRow(playerlevel)?.JiNengCiShu ?? 0;

    private PlayereventData? LastRow(int level) => playerEventDataSO?.playerdatas.LastOrDefault(r => r is not null && r.level == level);

    private void StopAnimation()
    {
        running?.Stop();
        running = null;
    }

    private IEnumerator Animate(SceneObject card, bool opening)
    {
        // Linear in time: the full way takes `duration`, a part of the way its share of it.
        var target = opening ? 1f : 0f;
        while (card != null && openness != target)
        {
            var step = duration > 0 ? Time.DeltaTime / duration : 1f;
            openness = opening ? MathF.Min(1f, openness + step) : MathF.Max(0f, openness - step);
            Place(card, openness);
            if (openness != target) yield return null;
        }
        running = null;
        if (!opening) Finish(card);
    }

    // The end of a close: only the card that closed goes, and the backdrop with it.
    private void Finish(SceneObject? card)
    {
        if (card is not null)
        {
            objects.Remove(card);
            SceneObject.Destroy(card);
            if (ReferenceEquals(gm, card)) gm = null;
        }
        panel?.SetActive(false);
    }

    private void Place(SceneObject card, float t)
    {
        card.Transform.LocalScale = initialScale + (targetScale - initialScale) * t;
        LocalPlacement.Set(card, startPosition + (endPosition - startPosition) * t);
    }

    private static void SetText(SceneObject card, string child, string text)
    {
        if (card.Find(child)?.GetComponentInChildren<Engine.UI.Text>(includeInactive: true) is { } label) label.Content = text;
    }
}
