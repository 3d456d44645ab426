namespace Stockpot.Engine;

/// <summary>
/// The platform that runs the game: scenes, time, input, sequences, tweens, physics queries, audio,
/// the UI's event system, languages and the preference store.
/// One frame is one call to <see cref="Step"/>; nothing here reads a wall clock.
/// </summary>
public sealed class Runtime
{
    private readonly List<(GameObject target, double at)> delayedDestroys = new();

    // Animation events fire every few frames (footsteps): reflect once per kind of component and name.
    internal readonly Dictionary<(Type, string), System.Reflection.MethodInfo?> messageTargets = new();

    /// <param name="prefs">The preference store to use; by default one in memory that writes no file.</param>
    /// <param name="localization">The languages and string tables; by default those of the program's content folder.</param>
    public Runtime(int? seed = null, PreferenceStore? prefs = null, LocalizationSettings? localization = null)
    {
        random = new RandomSource(seed);
        this.prefs = prefs ?? new PreferenceStore();
        this.localization = localization ?? new LocalizationSettings(LocalizationSettings.DefaultFolder());
        coroutines = new Coroutines(clock);
        tweens = new Tweens(clock);
        scenes = new SceneManager(this);
        eventSystem = new EventSystem(this);
        persistentScene = new Scene(this, "DontDestroyOnLoad");
        persistentScene.GoLive();
    }

    public Clock clock { get; } = new();
    public RandomSource random { get; }
    public Coroutines coroutines { get; }
    public SceneManager scenes { get; }
    public Physics2D physics { get; } = new();
    public Tweens tweens { get; }
    public AudioSystem audio { get; } = new();
    public PreferenceStore prefs { get; }
    public InputSystem input { get; } = new();
    public LocalizationSettings localization { get; }

    /// <summary>The UI's selection, navigation and pointer, shared by all scenes.</summary>
    public EventSystem eventSystem { get; }

    /// <summary>Holds the objects kept alive across scene loads.</summary>
    public Scene persistentScene { get; }

    public Scene? activeScene => scenes.activeScene;

    /// <summary>Set by <see cref="Quit"/>; the program ends after the frame that asked.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Asks the program to end, as a menu's quit choice does.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Runs one frame of the given duration.</summary>
    public void Step(double seconds)
    {
        clock.Advance(seconds);
        // Input handlers run before every-frame steps.
        input.Update(clock.time);
        persistentScene.UpdateBehaviours();
        activeScene?.UpdateBehaviours();
        coroutines.Update();
        tweens.Update();
        RunDelayedDestroys();
        persistentScene.FlushDestroyed();
        activeScene?.FlushDestroyed();
        scenes.ApplyPending();
        prefs.Flush();
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        if (root.scene != persistentScene) root.scene.MoveTo(root, persistentScene);
    }

    /// <summary>The first active object of that name in the active scene or among the kept-alive ones.</summary>
    public GameObject? Find(string name) => activeScene?.Find(name) ?? persistentScene.Find(name);

    internal void DestroyLater(GameObject go, float delay) => delayedDestroys.Add((go, clock.time + delay));

    internal void OnSceneUnloaded(Scene unloaded)
    {
        delayedDestroys.RemoveAll(d => d.target.scene == unloaded);
        tweens.RemoveDead();
        eventSystem.OnSceneUnloaded();
    }

    private void RunDelayedDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (clock.time + 1e-6 < at) continue;
            delayedDestroys.RemoveAt(i);
            target.scene.Destroy(target);
        }
    }
}
