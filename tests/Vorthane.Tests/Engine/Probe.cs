/*
 * Turns lifecycle calls into "Label.Call" strings, such as "early.Awake", so a test can compare
 * their order as a plain list. The two subclasses change only the execution order, to run before
 * or after a plain probe.
 */
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

/// <summary>A component that writes every lifecycle call into a shared journal.</summary>
internal class Probe : SceneComponent
{
    /// <summary>
    /// While this is null, calls are dropped silently.
    /// </summary>
    public List<string>? Journal { get; set; }
    public string Label { get; set; } = "";

    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void OnDestroy() => Note("OnDestroy");
}

[ExecutionOrder(-100)]
internal sealed class EarlyProbe : Probe;

[ExecutionOrder(100)]
internal sealed class LateProbe : Probe;
