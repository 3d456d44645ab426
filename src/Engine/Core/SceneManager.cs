namespace Stockpot.Engine;

/// <summary>Progress of an asynchronous scene load.</summary>
public sealed class AsyncOperation
{
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0f;
}

/// <summary>
/// Scenes registered by name and built by code. A load takes effect at the end of the frame
/// that asked for it; an asynchronous load at the end of the following frame. An overlay is a scene built
/// over the active one, which waits under it untouched (no updates, no drawing, no input, no physics) and
/// comes back as it was when the overlay closes.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private string? pending;
    private AsyncOperation? pendingOperation;
    private long pendingFrame;
    private bool pendingIsOverlay, pendingClose;
    private readonly List<PlayerInput> silenced = new();

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    public Scene? activeScene { get; private set; }

    /// <summary>The scene waiting under an overlay, or null.</summary>
    public Scene? suspendedScene { get; private set; }

    /// <summary>Raised when a scene's builder is done, before the scene goes live: its components are not set up yet.</summary>
    public event Action<Scene>? sceneBuilt;

    /// <summary>Raised after a scene has gone live.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Raised when a template's copy is built (<see cref="Scene.Instantiate"/>), with the copy's root.</summary>
    public event Action<Scene, GameObject>? templateCopied;

    internal void OnTemplateCopied(Scene scene, GameObject copy) => templateCopied?.Invoke(scene, copy);

    /// <summary>Raised when an overlay has closed and the scene under it is active again, before anything of it is drawn.</summary>
    public event Action<Scene>? sceneResumed;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool HasScene(string name) => builders.ContainsKey(name);

    public IEnumerable<string> SceneNames => builders.Keys;

    /// <summary>Loads a scene at the end of this frame. An unknown name leaves the current scene and says so once.</summary>
    public void LoadScene(string name)
    {
        if (!Check(name)) return;
        pending = name;
        pendingOperation = null;
        pendingIsOverlay = pendingClose = false;
        pendingFrame = runtime.clock.frameCount;
    }

    /// <summary>At the end of this frame, builds the scene over the active one (see the class summary). Not over an overlay.</summary>
    public void LoadOverlay(string name)
    {
        if (suspendedScene != null || !Check(name)) return;
        LoadScene(name);
        pendingIsOverlay = true;
    }

    /// <summary>At the end of this frame, unloads the overlay and gives the scene under it back.</summary>
    public void CloseOverlay()
    {
        if (suspendedScene is null) return;
        pending = null;
        pendingOperation = null;
        pendingClose = true;
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        if (!Check(name)) return op;
        pending = name;
        pendingOperation = op;
        pendingIsOverlay = pendingClose = false;
        pendingFrame = runtime.clock.frameCount + 1;
        return op;
    }

    /// <summary>Loads a scene right now; used at start-up and by tests.</summary>
    public Scene LoadNow(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.");
        pending = null;
        pendingClose = false;
        return Switch(name);
    }

    internal void ApplyPending()
    {
        if (pendingClose)
        {
            pendingClose = false;
            Resume();
            return;
        }
        if (pending is null || runtime.clock.frameCount < pendingFrame) return;
        var name = pending;
        var op = pendingOperation;
        var overlay = pendingIsOverlay;
        pending = null;
        pendingOperation = null;
        pendingIsOverlay = false;
        if (overlay && activeScene != null && suspendedScene is null) Overlay(name);
        else Switch(name);
        if (op != null) op.isDone = true;
    }

    // The scene under it keeps its objects, sequences and tweens; only its input is switched off, so that
    // the overlay's keys do not reach it.
    private void Overlay(string name)
    {
        var under = activeScene!;
        under.isSuspended = true;
        suspendedScene = under;
        foreach (var input in under.Behaviours.OfType<PlayerInput>())
            if (input.isActiveAndEnabled)
            {
                input.enabled = false;
                silenced.Add(input);
            }
        Build(name);
    }

    private void Resume()
    {
        var overlay = activeScene!;
        overlay.Unload();
        runtime.OnSceneUnloaded(overlay);
        activeScene = suspendedScene;
        suspendedScene = null;
        activeScene!.isSuspended = false;
        foreach (var input in silenced)
            if (!input.destroyed) input.enabled = true;
        silenced.Clear();
        sceneResumed?.Invoke(activeScene);
    }

    private bool Check(string name)
    {
        if (builders.ContainsKey(name)) return true;
        Console.Error.WriteLine($"stockpot: there is no scene named '{name}'; staying in '{activeScene?.name}'.");
        return false;
    }

    private Scene Switch(string name)
    {
        foreach (var old in new[] { activeScene, suspendedScene })
        {
            if (old is null) continue;
            old.Unload();
            runtime.OnSceneUnloaded(old);
        }
        suspendedScene = null;
        silenced.Clear();
        return Build(name);
    }

    private Scene Build(string name)
    {
        var scene = new Scene(runtime, name);
        activeScene = scene;
        builders[name](scene);
        sceneBuilt?.Invoke(scene);
        scene.GoLive();
        sceneLoaded?.Invoke(scene);
        return scene;
    }
}
