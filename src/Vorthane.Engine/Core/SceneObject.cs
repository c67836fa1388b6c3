namespace Vorthane.Engine;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, parent and ordered children, a transform and components.
/// Lifecycle rules are documented on <see cref="SceneComponent"/>. A destroyed object compares equal to null.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<SceneComponent> components = [];
    private bool activeSelf = true;
    internal bool destroyed;
    internal bool destroyQueued;
    internal Scene? scene;

    /// <summary>
    /// Cameras and world drawables on this object and below it, switched on or not, so the world's walks each frame
    /// pass over interface trees and other branches without any.
    /// </summary>
    internal int worldComponentsBelow;

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the scene being built (else the active scene).</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Host = parent?.Host ?? GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        if (parent is not null)
        {
            parent.children.Add(this);
            Parent = parent;
            scene = parent.scene;
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
        else
        {
            scene = Host.SceneManager.SceneForNewRoots();
            scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Named layer; cameras cull by it.</summary>
    public string Layer { get; set; } = "Default";

    public Transform Transform { get; }
    public GameHost Host { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<SceneComponent> Components => components;
    public Scene? Scene => scene;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed => destroyed;

    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in node.children)
                if (!c.destroyed && c.Name == part) { next = c; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    public SceneObject? GetChild(int index) => index >= 0 && index < children.Count ? children[index] : null;

    public int ChildCount => children.Count;

    public T AddComponent<T>() where T : SceneComponent, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : SceneComponent
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        component.owner = this;
        components.Add(component);
        if (IsWorldComponent(component)) CountWorldComponents(this, 1);
        Host.Runner.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in children)
        {
            if (c.destroyed) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    private void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !ActiveInHierarchy)) return;
        list.AddRange(GetComponents<T>());
        foreach (var c in children) c.Collect(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Switches the object on or off; the change reaches every component below at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        PropagateActive();
    }

    private void PropagateActive()
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Host.Runner.ActiveChanged(this, now);
        foreach (var c in children.ToArray()) c.PropagateActive();
    }

    /// <summary>Moves the object under another parent (null: a root of its scene), keeping its local placement.</summary>
    public void SetParent(SceneObject? parent, int index = -1)
    {
        if (parent == this || destroyed) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        if (Parent is not null) Parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        CountWorldComponents(Parent, -worldComponentsBelow);
        Parent = parent;
        CountWorldComponents(parent, worldComponentsBelow);
        if (parent is not null)
        {
            if (index < 0 || index > parent.children.Count) parent.children.Add(this);
            else parent.children.Insert(index, this);
            MoveToScene(parent.scene);
        }
        else
        {
            scene ??= Host.SceneManager.SceneForNewRoots();
            scene.AddRoot(this);
        }
        PropagateActive();
    }

    internal void MoveToScene(Scene? target)
    {
        scene = target;
        foreach (var c in children) c.MoveToScene(target);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? scene?.RootIndex(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Path of names from the scene root, joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Marks the object and everything below it for removal at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.destroyed || obj.destroyQueued) return;
        obj.Host.Runner.QueueDestroy(obj);
    }

    /// <summary>Marks a single component for removal at the end of the frame.</summary>
    public static void Destroy(SceneComponent? component)
    {
        if (component is null || component.destroyed || component.owner is null) return;
        component.owner.Host.Runner.QueueDestroy(component);
    }

    /// <summary>Builds a new object from a prefab; its components wake together, in execution order, when the build ends.</summary>
    public static SceneObject Instantiate(Prefab prefab, SceneObject? parent = null)
    {
        var host = parent?.Host ?? GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        return host.Runner.Build(() =>
        {
            var obj = new SceneObject(prefab.Name, parent);
            prefab.Build(obj);
            return obj;
        });
    }

    internal void DetachAfterDestroy()
    {
        destroyed = true;
        if (Parent is not null) Parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        CountWorldComponents(Parent, -worldComponentsBelow);
    }

    internal void RemoveComponent(SceneComponent c)
    {
        if (components.Remove(c) && IsWorldComponent(c)) CountWorldComponents(this, -1);
    }

    private static bool IsWorldComponent(SceneComponent c) => c is Camera or IWorldDrawable;

    private static void CountWorldComponents(SceneObject? from, int delta)
    {
        if (delta == 0) return;
        for (var o = from; o is not null; o = o.Parent) o.worldComponentsBelow += delta;
    }

    public override string ToString() => Path;

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        var aGone = a is null || a.destroyed;
        var bGone = b is null || b.destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static bool IsAlive(SceneObject? o) => o is not null && !o.destroyed;
}
