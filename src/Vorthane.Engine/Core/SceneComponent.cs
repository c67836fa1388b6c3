using System.Collections;

namespace Vorthane.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The lifecycle rules of the whole engine live here, once:
/// <list type="number">
/// <item><b>Awake</b> runs once, when the component first finds itself on an active object. Components created while a
/// scene is being built or a prefab instantiated are woken together when the build ends, all Awakes ordered by
/// <see cref="ExecutionOrderAttribute"/> (ties in creation order) — so a component may rely on every object of its scene
/// existing, but must not rely on another component having done its Awake unless that class runs earlier. A component
/// added to a live active object wakes immediately inside <c>AddComponent</c>. Components on inactive objects wake when the
/// object first becomes active.</item>
/// <item><b>OnEnable</b> follows Awake directly and runs again each time the component or its object is switched back on;
/// <b>OnDisable</b> mirrors it (also just before destruction).</item>
/// <item><b>Start</b> runs once, at the start phase of the first frame after the component was woken and enabled, before its
/// first <b>Update</b>; all pending Starts of a frame run in execution order before any Update of that frame.</item>
/// <item>A frame runs: the actions posted to the host from other threads (<c>GameHost.Post</c>), scene loads, starts, fixed steps (<b>FixedUpdate</b>, zero or more times), input, timed sequences,
/// repeating calls, <b>Update</b>, <b>LateUpdate</b>, then the late destroys. Updates run in execution order.</item>
/// <item><c>Destroy</c> only marks: the object keeps working until the end of the frame, when <b>OnDisable</b> and
/// <b>OnDestroy</b> run and it leaves its parent. From then on it compares equal to null.</item>
/// <item>Timed sequences and repeating calls belong to their component: they stop when it is destroyed, and sequences also stop
/// when its object is deactivated (repeating calls keep running).</item>
/// <item>Application notifications (<b>OnApplicationFocus</b>, <b>OnApplicationPause</b>, <b>OnApplicationQuit</b>) reach every
/// live component of every loaded scene, in execution order.</item>
/// </list>
/// </summary>
public abstract class SceneComponent
{
    private bool enabled = true;
    internal SceneObject? owner;
    internal long creationId;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool destroyed;
    internal bool enabledCalled;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => Owner.Transform;

    /// <summary>The host that runs this component.</summary>
    public GameHost Host => Owner.Host;

    /// <summary>Whether this component wants to run; it only runs when its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null && !destroyed) owner.Host.Runner.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an active object: the state in which it receives updates.</summary>
    public bool IsActiveAndEnabled => enabled && owner is not null && !destroyed && owner.ActiveInHierarchy;

    public bool IsDestroyed => destroyed;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool pauseStatus) { }
    protected virtual void OnApplicationQuit() { }

    // The runner calls the lifecycle through these, so subclasses in any assembly override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool pauseStatus) => OnApplicationPause(pauseStatus);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Starts a timed sequence owned by this component. It runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Owner.Host.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Owner.Host.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds of scaled time, then every <paramref name="interval"/> seconds.</summary>
    public RepeatingCall Repeat(Action action, float firstDelay, float interval) => Owner.Host.Repeats.Add(this, action, firstDelay, interval);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled time.</summary>
    public RepeatingCall Invoke(Action action, float delay) => Owner.Host.Repeats.Add(this, action, delay, 0);

    public void CancelRepeats() => Owner.Host.Repeats.CancelAll(this);

    public static bool operator ==(SceneComponent? a, SceneComponent? b)
    {
        var aGone = a is null || a.destroyed;
        var bGone = b is null || b.destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneComponent? a, SceneComponent? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>True when the component exists and has not been destroyed.</summary>
    public static bool IsAlive(SceneComponent? c) => c is not null && !c.destroyed;
}
