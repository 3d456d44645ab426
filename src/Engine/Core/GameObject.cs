using System.Numerics;

namespace Stockpot.Engine;

/// <summary>A named scene object: a transform, components, and an active flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool lastActiveInHierarchy;
    private bool inActiveHierarchy = true;

    internal GameObject(Scene scene, string name)
    {
        this.scene = scene;
        this.name = name;
        transform = new Transform(this);
    }

    public string name { get; set; }
    public Transform transform { get; }
    public Scene scene { get; internal set; }
    public Runtime runtime => scene.runtime;

    /// <summary>Index of the named physics layer this object's colliders belong to.</summary>
    public int layer { get; set; }

    public bool activeSelf { get; private set; } = true;
    /// <summary>Active itself and every parent: kept up to date by <see cref="SetActive"/> and re-parenting, as it is read every frame.</summary>
    public bool activeInHierarchy => inActiveHierarchy;
    public bool isDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in transform.Children) child.gameObject.GetComponentsInChildren(into);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Calls a public parameterless method by name on every component, as animation events do.</summary>
    public void SendMessage(string method)
    {
        foreach (var c in components)
        {
            var key = (c.GetType(), method);
            var targets = runtime.messageTargets;
            if (!targets.TryGetValue(key, out var target))
                targets[key] = target = key.Item1.GetMethod(method, Type.EmptyTypes);
            target?.Invoke(c, null);
        }
    }

    internal void OnParentChanged() => RefreshActive();

    /// <summary>Sends enable or disable notifications down the hierarchy where activeInHierarchy changed.</summary>
    internal void RefreshActive()
    {
        UpdateActiveInHierarchy();
        Notify();
    }

    // Every flag of the subtree is right before any component hears of the change.
    private void UpdateActiveInHierarchy()
    {
        inActiveHierarchy = activeSelf && (transform.parent?.gameObject.inActiveHierarchy ?? true);
        foreach (var child in transform.Children) child.gameObject.UpdateActiveInHierarchy();
    }

    private void Notify()
    {
        var now = activeInHierarchy && !isDestroyed;
        if (now != lastActiveInHierarchy)
        {
            lastActiveInHierarchy = now;
            if (scene.isLive)
                foreach (var c in components.ToArray())
                    if (now) c.Activate(); else c.Deactivate();
        }
        foreach (var child in transform.Children.ToArray()) child.gameObject.Notify();
    }

    /// <summary>Marks the object active-in-hierarchy without notifications; used before a scene goes live.</summary>
    internal void SyncActiveState()
    {
        lastActiveInHierarchy = activeInHierarchy;
        foreach (var child in transform.Children) child.gameObject.SyncActiveState();
    }

    public override string ToString() => name;

    public static Vector3 At(float x, float y) => new(x, y, 0);
}
