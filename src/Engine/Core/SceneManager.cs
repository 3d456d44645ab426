namespace Stockpot.Engine;

/// <summary>Progress of an asynchronous scene load.</summary>
public sealed class AsyncOperation
{
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0f;
}

/// <summary>
/// Scenes registered by name and built by code. A load takes effect at the end of the frame
/// that asked for it; an asynchronous load at the end of the following frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private string? pending;
    private AsyncOperation? pendingOperation;
    private long pendingFrame;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    public Scene? activeScene { get; private set; }

    /// <summary>Raised when a scene's builder is done, before the scene goes live: its components are not set up yet.</summary>
    public event Action<Scene>? sceneBuilt;

    /// <summary>Raised after a scene has gone live.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Raised when a template's copy is built (<see cref="Scene.Instantiate"/>), with the copy's root.</summary>
    public event Action<Scene, GameObject>? templateCopied;

    internal void OnTemplateCopied(Scene scene, GameObject copy) => templateCopied?.Invoke(scene, copy);

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool HasScene(string name) => builders.ContainsKey(name);

    public IEnumerable<string> SceneNames => builders.Keys;

    /// <summary>Loads a scene at the end of this frame. An unknown name leaves the current scene and says so once.</summary>
    public void LoadScene(string name)
    {
        if (!Check(name)) return;
        pending = name;
        pendingOperation = null;
        pendingFrame = runtime.clock.frameCount;
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        if (!Check(name)) return op;
        pending = name;
        pendingOperation = op;
        pendingFrame = runtime.clock.frameCount + 1;
        return op;
    }

    /// <summary>Loads a scene right now; used at start-up and by tests.</summary>
    public Scene LoadNow(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.");
        pending = null;
        return Switch(name);
    }

    internal void ApplyPending()
    {
        if (pending is null || runtime.clock.frameCount < pendingFrame) return;
        var name = pending;
        var op = pendingOperation;
        pending = null;
        pendingOperation = null;
        Switch(name);
        if (op != null) op.isDone = true;
    }

    private bool Check(string name)
    {
        if (builders.ContainsKey(name)) return true;
        Console.Error.WriteLine($"stockpot: there is no scene named '{name}'; staying in '{activeScene?.name}'.");
        return false;
    }

    private Scene Switch(string name)
    {
        activeScene?.Unload();
        runtime.OnSceneUnloaded();
        var scene = new Scene(runtime, name);
        activeScene = scene;
        builders[name](scene);
        sceneBuilt?.Invoke(scene);
        scene.GoLive();
        sceneLoaded?.Invoke(scene);
        return scene;
    }
}
