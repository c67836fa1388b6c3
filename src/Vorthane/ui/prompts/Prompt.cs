using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// Short floating messages over whatever is on screen: each stays a moment, then fades while drifting upwards. At most
/// <see cref="maxPopups"/> stand stacked at once, oldest on top; a newcomer beyond that pushes the oldest into its fade.
/// A newcomer slides from where its template stands into its slot, and the others slide along when the stack changes.
/// Messages run on real time, so a paused or sped-up battle neither freezes nor rushes them.
/// </summary>
public class Prompt : StaticScript<Prompt>
{
    /// <summary>Name of the child of a message that holds its label.</summary>
    public const string MessageChild = "提示信息";

    /// <summary>One message: a fading group on its root and a child "提示信息" with a text label.</summary>
    public Prefab? messagePrefab;

    public float displayDuration = 2f;
    public float fadeDuration = 0.5f;
    public int maxPopups = 3;
    public float verticalSpacing = 50f;
    public float moveUpDuration = 0.5f;

    /// <summary>Messages on screen, oldest first; its order is the stacking order.</summary>
    public Queue<SceneObject> popupQueue = new();

    // A message pushed out early is already fading when its own display time ends; one fade per message is enough.
    private readonly HashSet<SceneObject> fading = [];

    public void ShowMessage(string message)
    {
        if (popupQueue.Count >= maxPopups) RemoveOldestPopup();

        var popup = messagePrefab is null ? new SceneObject("Message", Owner) : SceneObject.Instantiate(messagePrefab, Owner);
        if (popup.Find(MessageChild)?.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Content = message ?? "";
            popup.GetComponent<PromptPill>()?.Fit(label);
        }
        // Stay above whatever popups were opened since the overlay was built.
        Owner.SetAsLastSibling();
        popupQueue.Enqueue(popup);
        UpdatePopupPositions();
        StartSequence(DisplayAndDestroyPopup(popup));
    }

    public void RemoveOldestPopup()
    {
        if (popupQueue.Count > 0) StartSequence(FadeAndDestroyPopup(popupQueue.Dequeue()));
        UpdatePopupPositions();
    }

    public void UpdatePopupPositions()
    {
        var entries = popupQueue.ToList();
        popupQueue.Clear();
        var slot = 0;
        foreach (var popup in entries)
        {
            if (popup == null) continue;
            StartSequence(MovePopup(popup, SlotPosition(popup, slot)));
            popupQueue.Enqueue(popup);
            slot++;
        }
    }

    /// <summary>Where slot <paramref name="slot"/> sits: the oldest at the top, each next one a spacing lower.</summary>
    private Vector3 SlotPosition(SceneObject popup, int slot) => LocalPlacement.Up(popup) * (-verticalSpacing * slot);

    public IEnumerator MovePopup(SceneObject popup, Vector3 targetPosition)
    {
        if (popup == null) yield break;
        var start = LocalPlacement.Get(popup);
        var elapsed = 0f;
        while (elapsed < moveUpDuration)
        {
            if (popup == null) yield break;
            LocalPlacement.Set(popup, Vector3.Lerp(start, targetPosition, Math.Clamp(elapsed / moveUpDuration, 0f, 1f)));
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (popup != null) LocalPlacement.Set(popup, targetPosition);
    }

    public IEnumerator DisplayAndDestroyPopup(SceneObject popup)
    {
        yield return Wait.RealSeconds(displayDuration);
        yield return FadeAndDestroyPopup(popup);
    }

    public IEnumerator FadeAndDestroyPopup(SceneObject popup)
    {
        if (popup == null || !fading.Add(popup)) yield break;
        var group = popup.GetComponent<CanvasGroup>();
        var startAlpha = group?.Alpha ?? 1f;
        var up = LocalPlacement.Up(popup);
        var t = 0f;
        while (t < fadeDuration)
        {
            if (popup == null) break;
            if (group is not null) group.Alpha = startAlpha * (1 - Math.Clamp(t / fadeDuration, 0f, 1f));
            LocalPlacement.Set(popup, LocalPlacement.Get(popup) + up * (Time.UnscaledDeltaTime * 50f));
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        if (popup != null)
        {
            if (group is not null) group.Alpha = 0;
            SceneObject.Destroy(popup);
        }
        fading.Remove(popup!);
    }
}
