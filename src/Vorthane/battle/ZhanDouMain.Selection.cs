/*
 * Sets up both sides of a battle and starts it. Start loads the data and settings, builds the list
 * of owned swords, and puts the stage's enemies on the field while the player is still choosing.
 * OnConfirmSelection then turns the ticked entries into cards and hands over to
 * XiaYiHuiHe.BeginBattle. Both steps append to the same goToBattleSword list, and Place gives each
 * side the tag by which the turn and strike code tells player from enemy.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>The start-up step, the selection list and the confirm button.</summary>
public partial class ZhanDouMain
{
    /// <summary>
    /// XiaYiHuiHe compares each card owner's tag with these two values in the taunt draw and the
    /// death judgement, so a card with neither tag counts for no side.
    /// </summary>
    public const string EnemyTag = "Enemy";
    public const string SelfTag = "Self";

    // By number of cards on a side: the first stands in the middle, nearest the other side, the others behind it.
    private static readonly Vector3[][] EnemyPlaces =
    [
        [new(-0.07261829f, 1.95f, 0)],
        [new(-1.022f, 2.39f, 0), new(0.864f, 2.39f, 0)],
        [new(-0.07261829f, 1.95f, 0), new(-1.556619f, 2.41f, 0), new(1.390383f, 2.41f, 0)],
    ];

    /// <summary>
    /// The row is the card count minus one, the column the card's index. With three cards the order
    /// is left, middle, right, so the second chosen sword stands in front at y -1.87.
    /// </summary>
    private static readonly Vector3[][] PlayerPlaces =
    [
        [new(-0.054f, -1.87f, 0)],
        [new(-1.022f, -2.241998f, 0), new(0.864f, -2.241998f, 0)],
        [new(-1.538002f, -2.301998f, 0), new(-0.054f, -1.87f, 0), new(1.409f, -2.301998f, 0)],
    ];

    /// <summary>
    /// Set once a non-empty choice is accepted; it keeps a second click from adding the same swords
    /// to the battle order again.
    /// </summary>
    private bool confirmed;

    protected override void Start()
    {
        // Must come before UpdateToggles, because SwordLimit reads the player's level from data.
        data = First.Required.Data;
        haveSwordSO ??= DataAssets.HaveSwordSO;
        playerEventDataSO ??= DataAssets.PlayerEventDataSO;
        LoadSettings();

        if (selectedSwordPanel != null)
        {
            selectedSwordPanel.SetActive(true);
            LocalPlacement.Set(selectedSwordPanel, position2);
            CommonToolFunctions.MoveObject(selectedSwordPanel, position1, moveTime);
        }
        PopulateList(haveSwordSO.haveSwordDataList);
        UpdateToggles();

        if (GuanKaData.Instance is { } stage) allEnemySworddata.AddRange(stage.allEnemySworddata);
        var rounds = XiaYiHuiHe.Required;
        foreach (var record in allEnemySworddata)
        {
            var card = CardOn(EnumGetCardObject());
            card.Init(record);
            enemSworddata.Add(card);
            CopyBaseValues(record);
            rounds.goToBattleSword.Add(card);
        }
        // Runs after the loop because the row of places depends on the final number of cards.
        Place(enemSworddata, EnemyPlaces, EnemyTag);

        if (kexiedaijianNumText is not null) kexiedaijianNumText.Content = string.Format(Inv, "当前人物等级只可携带{0}把剑(上限3把)", SwordLimit());
        ShowRound();
    }

    public void PopulateList(List<HaveSwordData> swords)
    {
        foreach (var record in swords)
        {
            if (swrodPrefab is null) break;
            var entry = SceneObject.Instantiate(swrodPrefab, contentPanel);
            var item = entry.GetComponentInChildren<SwordItemUI>(includeInactive: true) ?? entry.AddComponent<SwordItemUI>();
            item.Setup(record);
            swordItems.Add(item);
        }
    }

    public void UpdateToggles()
    {
        var chosen = swordItems.Count(i => i.toggle?.IsOn == true);
        var limit = SwordLimit();
        foreach (var item in swordItems)
        {
            // At the limit, ticked entries stay clickable so that a choice can be undone. With a
            // limit of 3 and 3 chosen, the rest lock until one is unticked.
            if (item.toggle is { } toggle) toggle.Interactable = chosen < limit || toggle.IsOn;
        }
    }

    public void OnConfirmSelection()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (confirmed) return;
        var chosen = swordItems.Where(i => i.toggle?.IsOn == true && i.jian is not null).Select(i => i.jian!).ToList();
        // An empty choice returns before confirmed is set, so the player can pick and confirm
        // again.
        if (chosen.Count == 0)
        {
            Prompt.Instance?.ShowMessage("请选择上阵的剑");
            return;
        }
        confirmed = true;
        selectedSwords.AddRange(chosen);
        var rounds = XiaYiHuiHe.Required;
        foreach (var record in selectedSwords)
        {
            var card = CardOn(GetCardObject());
            card.Init(record);
            Sworddata.Add(card);
            rounds.goToBattleSword.Add(card);
        }
        // Tags must be in place before BeginBattle, since the battle rules sort cards into sides
        // by tag.
        Place(Sworddata, PlayerPlaces, SelfTag);
        selectedSwordPanel?.SetActive(false);
        Log.Info(BattleBeginsLine + selectedSwords.Count);
        rounds.BeginBattle();
    }

    /// <summary>Logged as the player's chosen swords go in, followed by how many.</summary>
    public const string BattleBeginsLine = "出阵，上阵剑数：";

    public SceneObject? GetCardObject() => poolTool?.GetobjectFromPool();

    public void DiscardCard(SceneObject card) => poolTool?.RetrunObjectToPool(card);

    public SceneObject? EnumGetCardObject() => enumPoolTool?.GetobjectFromPool();

    /// <summary>How many swords the player's realm may take into battle; 0 when the realm has no row.</summary>
    public int SwordLimit()
    {
        var level = data?.Player_Level ?? First.Instance?.Data.Player_Level ?? 0;
        foreach (var row in playerEventDataSO?.playerdatas ?? [])
        {
            if (row.level == level) return row.SwordNum;
        }
        return 0;
    }

    public void ShowRound()
    {
        if (HuiHeNumText is not null) HuiHeNumText.Content = string.Format(Inv, "回合数{0}", HuiHeNum);
    }

    private static IFormatProvider Inv => System.Globalization.CultureInfo.InvariantCulture;

    // A pool without a card template still gives a usable card: the rules need only the component and its object.
    private Sword CardOn(SceneObject? obj)
    {
        // The pool getters return null when their pool field is unset; a bare object under this
        // owner then stands in.
        obj ??= new SceneObject("Sword", Owner);
        return obj.GetComponent<Sword>() ?? obj.AddComponent<Sword>();
    }

    private static void CopyBaseValues(HaveSwordData r)
    {
        BattleRules.CopyBaseValues(r);
        r.CurrentRunSpeed = r.RunSpeed;
    }

    private static void Place(List<Sword> cards, Vector3[][] places, string tag)
    {
        // Three cards use places[2]. Four exceed the table, so row is null: each card is still
        // tagged but keeps its position, and a warning is logged per card.
        var row = cards.Count >= 1 && cards.Count <= places.Length ? places[cards.Count - 1] : null;
        for (var i = 0; i < cards.Count; i++)
        {
            var obj = cards[i].Owner;
            obj.Tag = tag;
            if (row is not null) obj.Transform.Position = row[i];
            else Log.Warn("战斗卡牌数量超出布阵表：" + cards.Count);
        }
    }
}
