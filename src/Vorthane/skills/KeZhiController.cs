using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Skills;

/// <summary>
/// The element-counter chart of the battle screen, toggled by its button: it grows from nothing while moving into
/// place, and shrinks back the same way before it is destroyed. The open mark flips at the press. Only one animation
/// acts on the chart at a time: a press during a running animation takes over from where the chart stands, so quick
/// presses never jump, never animate a destroyed chart and never destroy a chart that has just been opened again.
/// </summary>
public class KeZhiController : SceneComponent
{
    public SceneObject? panelTransFrom;
    public Prefab? panelGameobject;
    public float duration = 2f;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Vector3 initialScale = Vector3.Zero;
    public Vector3 targetScale = Vector3.One;
    public SceneObject? gm;
    public bool shifoudakai;
    /// <summary>Charts created and not yet destroyed.</summary>
    public List<SceneObject> objects = new();

    // 0 closed, 1 open: where the chart stands between the two, so a reversed animation goes on from there.
    private float openness;
    private Sequence? running;

    /// <summary>The toggle, bound to the chart button.</summary>
    public void OnMouseDown()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        StopSequence(running);
        if (shifoudakai)
        {
            shifoudakai = false;
            running = StartSequence(GuanBi());
            return;
        }
        if (gm == null || panelGameobject is null)
        {
            _ClearList();
            openness = 0f;
            if (panelGameobject is not null)
            {
                gm = SceneObject.Instantiate(panelGameobject, panelTransFrom);
                objects.Add(gm);
            }
        }
        shifoudakai = true;
        running = StartSequence(DaKai());
    }

    /// <summary>The opening animation.</summary>
    public IEnumerator DaKai() => Animate(1f);

    /// <summary>The closing animation; the chart is destroyed at its end.</summary>
    public IEnumerator GuanBi()
    {
        var chart = gm;
        yield return Animate(0f);
        if (chart == null || chart != gm) yield break;
        SceneObject.Destroy(chart);
        objects.Remove(chart);
        gm = null;
    }

    /// <summary>Destroys every chart created and empties the list.</summary>
    public void _ClearList()
    {
        foreach (var chart in objects)
        {
            if (chart != null) SceneObject.Destroy(chart);
        }
        objects.Clear();
        gm = null;
    }

    private IEnumerator Animate(float to)
    {
        var chart = gm;
        if (chart == null) yield break;
        while (openness != to)
        {
            if (chart == null) yield break;
            var step = duration > 0 ? Time.DeltaTime / duration : 1f;
            openness = to > openness ? MathF.Min(to, openness + step) : MathF.Max(to, openness - step);
            Place(chart);
            if (openness == to) yield break;
            yield return null;
        }
        Place(chart);
    }

    private void Place(SceneObject chart)
    {
        var t = Math.Clamp(openness, 0f, 1f);
        chart.Transform.LocalScale = t >= 1f ? targetScale : t <= 0f ? initialScale : Vector3.Lerp(initialScale, targetScale, t);
        LocalPlacement.Set(chart, t >= 1f ? endPosition : t <= 0f ? startPosition : Vector3.Lerp(startPosition, endPosition, t));
    }
}
