using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// The objects of one loaded scene. When a scene goes live every component gets its set-up
/// (Awake, then OnEnable), then every component gets Start, then Update runs once per frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<Component> behaviours = new();
    private readonly List<GameObject> pendingDestroy = new();

    internal Scene(Runtime runtime, string name)
    {
        this.runtime = runtime;
        this.name = name;
    }

    public string name { get; }
    public Runtime runtime { get; }
    public bool isLive { get; private set; }

    /// <summary>Waiting under an overlay: its colliders answer no query.</summary>
    public bool isSuspended { get; internal set; }
    public IReadOnlyList<GameObject> Objects => objects;
    public IReadOnlyList<Component> Behaviours => behaviours;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        objects.Add(go);
        if (parent != null) go.transform.SetParent(parent, false);
        go.SyncActiveState();
        return go;
    }

    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var go = CreateObject(name, parent);
        go.transform.position = position;
        return go;
    }

    /// <summary>Copies a template at a world position under a parent; the copy is named like Unity's, "name(Clone)".</summary>
    public GameObject Instantiate(Template template, Vector3 position, Transform? parent = null)
    {
        var go = CreateObject(template.name + "(Clone)", parent);
        go.transform.position = position;
        template.BuildInto(go);
        runtime.scenes.OnTemplateCopied(this, go);
        return go;
    }

    /// <summary>The first active object of that name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in objects)
            if (go.name == name && go.activeInHierarchy && !go.isDestroyed) return go;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in behaviours)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay.</summary>
    public void Destroy(GameObject go, float delay = 0)
    {
        if (delay > 0) runtime.DestroyLater(go, delay);
        else if (!pendingDestroy.Contains(go)) pendingDestroy.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        behaviours.Add(c);
        if (isLive && c.gameObject.activeInHierarchy) c.Activate();
    }

    internal void GoLive()
    {
        isLive = true;
        foreach (var go in objects) go.SyncActiveState();
        // A set-up may move objects to the keep-alive scene, so set up a copy of the list.
        foreach (var c in behaviours.ToArray())
            if (c.gameObject.activeInHierarchy) c.Activate();
        for (var i = 0; i < behaviours.Count; i++)
        {
            var c = behaviours[i];
            if (c.isActiveAndEnabled && !c.started) c.RunStart();
        }
    }

    internal void UpdateBehaviours()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var c = behaviours[i];
            if (!c.isActiveAndEnabled) continue;
            if (!c.started) c.RunStart();
            if (c.isActiveAndEnabled) c.RunUpdate();
        }
    }

    internal void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0) return;
        var batch = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var go in batch) DestroyNow(go);
        behaviours.RemoveAll(c => c.destroyed);
        objects.RemoveAll(o => o.isDestroyed);
    }

    internal void Unload()
    {
        foreach (var go in objects.ToArray())
            if (go.transform.parent is null) DestroyNow(go);
        behaviours.Clear();
        objects.Clear();
        isLive = false;
    }

    /// <summary>Moves a root object and its children into another scene (the keep-alive scene).</summary>
    internal void MoveTo(GameObject root, Scene target)
    {
        root.transform.SetParent(null);
        var all = new List<GameObject>();
        Collect(root, all);
        foreach (var go in all)
        {
            objects.Remove(go);
            target.objects.Add(go);
            go.scene = target;
            foreach (var c in go.Components)
            {
                behaviours.Remove(c);
                target.behaviours.Add(c);
            }
        }
        // Kept alive while this scene is still being built: the live target sets it up now.
        if (target.isLive && !isLive)
            foreach (var go in all)
            {
                go.SyncActiveState();
                if (go.activeInHierarchy)
                    foreach (var c in go.Components) c.Activate();
            }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.isDestroyed) return;
        foreach (var child in go.transform.Children.ToArray()) DestroyNow(child.gameObject);
        foreach (var c in go.Components) c.Destroy();
        go.isDestroyed = true;
        go.transform.SetParent(null);
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.Children) Collect(child.gameObject, into);
    }
}
