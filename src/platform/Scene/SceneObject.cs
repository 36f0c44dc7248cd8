using System.Buffers;
using Longshot.Platform.Runtime;

namespace Longshot.Platform.Scene;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, transform and components. Created through
/// <see cref="GameRuntime.CreateObject"/>; a destroyed object stays readable until the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(GameRuntime runtime, string name, bool isPrototype)
    {
        Runtime = runtime;
        Name = name;
        IsPrototype = isPrototype;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>It and all its ancestors are on, and it belongs to the live scene (not a template).</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Destroyed at the end of a frame; from then on no hook of it runs.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Part of a template: never live, only copied.</summary>
    public bool IsPrototype { get; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere; set its settings first, since its creation hook runs here on a live object.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of this type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of this type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsPrototype)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf)
            {
                continue;
            }
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    internal void RemoveDestroyedComponents() => components.RemoveAll(c => c.IsDestroyed);

    internal void OnParentChanged(bool wasActive)
    {
        if (wasActive != ComputeActive())
        {
            RefreshActive();
        }
    }

    internal void OnComponentEnabledChanged(Component component) => Runtime.OnComponentEnabledChanged(component);

    /// <summary>Recomputes the active-in-hierarchy flag of this object and its subtree, running the hooks of what changed.</summary>
    internal void RefreshActive()
    {
        var now = ComputeActive();
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            Runtime.OnActiveChanged(this, now);
        }
        if (Transform.ChildCount == 0)
        {
            return;
        }
        // A child's creation hook may re-parent it (an object that detaches itself), so walk a
        // snapshot, in a rented array: a pooled round switched on again costs the collector nothing.
        var count = Transform.ChildCount;
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            snapshot[i] = Transform.Children[i];
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i].SceneObject.RefreshActive();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    /// <summary>Set on a copy while it is being assembled, so no hook runs on a half-made object.</summary>
    internal bool Assembling { get; set; }

    /// <summary>A <see cref="SpawnPool"/>'s copy: retired, it is switched off for its next use instead of destroyed.</summary>
    internal bool Kept { get; set; }

    /// <summary>A pool's copy taken again starts over as a fresh copy does: its first-frame hooks, and its steps after them, from the next frame.</summary>
    internal void StartOver()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Started = false;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.Children[i].SceneObject.StartOver();
        }
    }

    private bool ComputeActive() =>
        activeSelf && !IsDestroyed && !IsPrototype && !Assembling && !Runtime.IsBuildingScene &&
        (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    public override string ToString() => Name;
}
