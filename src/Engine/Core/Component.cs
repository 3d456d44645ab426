using System.Collections;

namespace Stockpot.Engine;

/// <summary>
/// A behaviour attached to a scene object. Set-up (Awake), OnEnable, Start, Update,
/// OnDisable and OnDestroy are called by the runtime; see <see cref="Scene"/> for the order.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool awoken, started, destroyed;

    // Between an OnEnable and its OnDisable. A component can be reached twice while its scene goes
    // live (an earlier set-up activates its object); it must hear OnEnable once, or it subscribes twice.
    private bool enableSent;

    // Set by AddComponent right after construction, before any code of the component but its constructor runs.
    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public Runtime runtime => gameObject.scene.runtime;
    public string name => gameObject.name;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!awoken || !gameObject.activeInHierarchy || destroyed) return;
            if (value) SendEnable(); else SendDisable();
        }
    }

    public bool isActiveAndEnabled => _enabled && awoken && !destroyed && gameObject.activeInHierarchy;

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    internal void RunUpdate() => Update();
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence; it runs synchronously up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => runtime.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => runtime.coroutines.StopAll(this);

    // Life-cycle plumbing, driven by GameObject and Scene.

    internal void Activate()
    {
        if (destroyed) return;
        if (!awoken) { awoken = true; Awake(); }
        if (_enabled && gameObject.activeInHierarchy) SendEnable();
    }

    internal void Deactivate()
    {
        if (destroyed) return;
        StopAllCoroutines();
        SendDisable();
    }

    private void SendEnable()
    {
        if (enableSent) return;
        enableSent = true;
        OnEnable();
    }

    private void SendDisable()
    {
        if (!enableSent) return;
        enableSent = false;
        OnDisable();
    }

    internal void RunStart()
    {
        started = true;
        Start();
    }

    internal void Destroy()
    {
        if (destroyed) return;
        if (gameObject.activeInHierarchy && awoken) Deactivate();
        else StopAllCoroutines();
        destroyed = true;
        if (awoken) OnDestroy();
    }
}
