using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>The countdown model, the ordering and the turn-order bar.</summary>
public partial class XiaYiHuiHe
{
    public const string AvatarChild = "头像";
    private const float BarY = -0.42f;

    /// <summary>The card whose turn is running (or ran last); its countdown is the one reset after the turn.</summary>
    public Sword? actingSword;

    /// <summary>Gives every card its countdown and copies the base values into the current ones.</summary>
    public void InitializeSwords()
    {
        foreach (var card in goToBattleSword) BattleRules.Initialize(card.swordData);
    }

    /// <summary>Advances time to the next action and sorts the battle order.</summary>
    public void UpdateSwordSpeeds() => BattleRules.AdvanceToNextAction(goToBattleSword, Record);

    private static readonly Func<Sword, HaveSwordData> Record = c => c.swordData;
    private static readonly Func<Sword, bool> IsPlayer = c => c.Owner.Tag == ZhanDouMain.SelfTag;
    private static readonly Func<Sword, bool> IsEnemy = c => c.Owner.Tag == ZhanDouMain.EnemyTag;

    /// <summary>
    /// Gives the card that has just acted a fresh countdown, placed behind every card with an equal countdown (the
    /// temporary + 1). It is the acting card when it is still on the field; only before any turn has run does the
    /// first card standing at 0 take its place. A card that acted and left the field resets nothing.
    /// </summary>
    public void ResetSwordSpeeds()
    {
        Sword? card;
        if (actingSword is not null) card = goToBattleSword.Contains(actingSword) ? actingSword : null;
        else card = goToBattleSword.FirstOrDefault(c => c.swordData.CurrentRunSpeed <= 0);
        if (card is not null) BattleRules.ResetCountdown(goToBattleSword, card, Record);
    }

    public float CalculateSpacing() => BarWidth / (goToBattleSword.Count + 1);

    private float BarWidth => backgroundTransform?.Size.X ?? 0;

    public void DistributeAvatars()
    {
        var s = CalculateSpacing();
        var w = BarWidth;
        var n = goToBattleSword.Count;
        for (var i = 0; i < n; i++)
        {
            if (avatarPrefab is null) break;
            var avatar = SceneObject.Instantiate(avatarPrefab, backgroundTransform?.Owner);
            LocalPlacement.Set(avatar, new Vector3(s * (i + 1) - w / 2, BarY, 0));
            avatarInstances.Add(avatar);
            var face = FaceOf(avatar);
            face?.Init(goToBattleSword[i].swordData);
            if (i == n - 1 && face is not null) face.shifouMin = 1;
        }
    }

    /// <summary>Re-orders the avatars by countdown and advances the round counter when the round marker leads.</summary>
    public void UpdateAvatarPositions()
    {
        var s = CalculateSpacing();
        var w = BarWidth;
        var sorted = avatarInstances.OrderBy(a => FaceOf(a)?.swordData?.CurrentRunSpeed ?? int.MaxValue).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            StartSequence(MoveAvatar(sorted[i], new Vector3(s * (i + 1) - w / 2, BarY, 0), moveDuration));
            if (i < goToBattleSword.Count) FaceOf(sorted[i])?.Init(goToBattleSword[i].swordData);
        }
        if (sorted.Count > 0 && FaceOf(sorted[0])?.shifouMin == 1 && ZhanDouMain.Instance is { } main)
        {
            main.HuiHeNum++;
            main.ShowRound();
        }
    }

    public IEnumerator MoveAvatar(SceneObject avatar, Vector3 newPosition, float duration)
    {
        if (avatar == null) yield break;
        var start = LocalPlacement.Get(avatar);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (avatar == null) yield break;
            LocalPlacement.Set(avatar, Vector3.Lerp(start, newPosition, Math.Clamp(elapsed / duration, 0f, 1f)));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (avatar != null) LocalPlacement.Set(avatar, newPosition);
    }

    /// <summary>Takes a card out of the battle order and its avatar (every avatar of a dead card) off the bar.</summary>
    public void RemoveFromBattle(Sword card)
    {
        goToBattleSword.Remove(card);
        for (var i = avatarInstances.Count - 1; i >= 0; i--)
        {
            var avatar = avatarInstances[i];
            if (FaceOf(avatar)?.swordData is not { } record || record.Blood > 0) continue;
            SceneObject.Destroy(avatar);
            avatarInstances.RemoveAt(i);
            if (avatarInstances.Count > 0 && FaceOf(avatarInstances[^1]) is { } last) last.shifouMin = 1;
        }
    }

    public static TouXiang? FaceOf(SceneObject? avatar)
    {
        if (avatar == null) return null;
        return avatar.Find(AvatarChild)?.GetComponent<TouXiang>() ?? avatar.GetComponentInChildren<TouXiang>(includeInactive: true);
    }
}
