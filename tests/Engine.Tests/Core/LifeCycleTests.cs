/*
 * Pins down the order in which components hear Awake, OnEnable, Start, Update, OnDisable and
 * OnDestroy, and how objects and scenes come and go around those calls. Most tests build a scene
 * through TestScenes.Live, let Recorder components write "tag:Message" lines to a shared list,
 * step frames by hand and compare the list. Clearing the list between steps separates what the
 * load caused from what a later frame caused. The small private components act from inside Awake
 * or Update, to change the scene while the engine is still walking through it.
 */
using Stockpot.Engine;

namespace Stockpot.Engine.Tests;

public class LifeCycleTests
{
    private sealed class AsyncLoader : Component
    {
        public Action? onUpdate;
        protected override void Update() => onUpdate?.Invoke();
    }

    [Fact]
    public void Scene_load_sets_up_every_component_before_any_start_then_updates_each_frame()
    {
        var log = new List<string>();
        var runtime = TestScenes.Live(scene =>
        {
            foreach (var tag in new[] { "a", "b" })
            {
                var r = scene.CreateObject(tag).AddComponent<Recorder>();
                r.tag = tag;
                r.log = log;
            }
        });
        // The load itself runs all three messages before a frame is stepped. Awake and OnEnable
        // come as a pair per object, and Start follows in a second pass, so a Start may rely on
        // the other components being awake.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:Start", "b:Start" }, log);
        log.Clear();
        runtime.Frames(2);
        Assert.Equal(new[] { "a:Update", "b:Update", "a:Update", "b:Update" }, log);
    }

    [Fact]
    public void Inactive_objects_are_not_set_up_or_updated_until_activated()
    {
        var log = new List<string>();
        GameObject? child = null;
        var runtime = TestScenes.Live(scene =>
        {
            var parent = scene.CreateObject("parent");
            child = scene.CreateObject("child", parent.transform);
            var r = child.AddComponent<Recorder>();
            r.log = log;
            r.tag = "c";
            // Only the parent is switched off, so the child keeps its own flag: activeSelf stays
            // true while activeInHierarchy is false.
            parent.SetActive(false);
        });
        runtime.Frames(1);
        Assert.Empty(log);
        Assert.True(child!.activeSelf);
        Assert.False(child.activeInHierarchy);

        child.transform.parent!.gameObject.SetActive(true);
        runtime.Frames(1);
        // The set-up held back at load is made up for on activation, and the first Start comes
        // before the first Update; one frame is enough for the whole row.
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:Start", "c:Update" }, log);

        log.Clear();
        child.transform.parent.gameObject.SetActive(false);
        runtime.Frames(1);
        // No Update may follow, although a full frame was stepped after the deactivation.
        Assert.Equal(new[] { "c:OnDisable" }, log);
    }

    private sealed class Activator : Component
    {
        public GameObject? target;
        /// <summary>
        /// Switches the target on in the middle of the set-up pass, before that pass has come to
        /// the target's own object.
        /// </summary>
        protected override void Awake() => target?.SetActive(true);
    }

    [Fact]
    public void An_object_activated_by_an_earlier_set_up_hears_OnEnable_once_and_OnDisable_once()
    {
        var log = new List<string>();
        var runtime = TestScenes.Live(scene =>
        {
            var activator = scene.CreateObject("activator").AddComponent<Activator>();
            var card = scene.CreateObject("card");
            var r = card.AddComponent<Recorder>();
            r.log = log;
            r.tag = "card";
            // The card must be inactive when the build ends, and the activator must be created
            // before it; otherwise the card would be set up in the ordinary way and the case would
            // not arise.
            card.SetActive(false);
            activator.target = card;
        });
        // Both the activation and the running pass reach the card, yet it is set up a single time.
        Assert.Equal(new[] { "card:Awake", "card:OnEnable", "card:Start" }, log);

        log.Clear();
        // Loading the scene again unloads the old card and runs the builder anew with the same
        // list, so the new card's messages land there too. That is why only the OnDisable lines
        // are counted.
        runtime.scenes.LoadNow("Test");
        Assert.Contains("card:OnDisable", log);
        Assert.Single(log, "card:OnDisable");
    }

    [Fact]
    public void Disabling_a_component_notifies_and_stops_its_updates()
    {
        var log = new List<string>();
        Recorder? r = null;
        var runtime = TestScenes.Live(scene =>
        {
            r = scene.CreateObject("x").AddComponent<Recorder>();
            r.log = log;
        });
        log.Clear();
        r!.enabled = false;
        runtime.Frames(1);
        r.enabled = true;
        // The tag was not set, so the lines begin with the colon. The frame stepped while disabled
        // adds no Update, and enabling again does not repeat Awake.
        Assert.Equal(new[] { ":OnDisable", ":OnEnable" }, log);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_and_after_a_delay_with_children()
    {
        var log = new List<string>();
        GameObject? a = null, b = null;
        var runtime = TestScenes.Live(scene =>
        {
            a = scene.CreateObject("a");
            b = scene.CreateObject("b");
            var child = scene.CreateObject("child", b.transform).AddComponent<Recorder>();
            child.log = log;
            child.tag = "child";
        });
        var scene = runtime.activeScene!;
        scene.Destroy(a!);
        // Destroy only marks the object; it can still be found until the frame is over.
        Assert.NotNull(scene.Find("a"));
        runtime.Frames(1);
        Assert.Null(scene.Find("a"));

        scene.Destroy(b!, 0.5f);
        // 0.5 s is 30 frames of 1/60, counted from the call: still there after 29, gone after one
        // more.
        runtime.Frames(29);
        Assert.NotNull(scene.Find("b"));
        runtime.Frames(1);
        Assert.Null(scene.Find("b"));
        // Only b was destroyed; its child is told and leaves the scene with it.
        Assert.Contains("child:OnDestroy", log);
        Assert.DoesNotContain(scene.Objects, o => o.name == "child");
    }

    [Fact]
    public void Find_rename_and_instantiate_a_template_under_a_parent()
    {
        var template = new Template("Stain", go => go.AddComponent<SpriteRenderer>());
        var runtime = TestScenes.Live(scene => scene.CreateObject("Stains", GameObject.At(10, 0)));
        var scene = runtime.activeScene!;
        var parent = scene.Find("Stains")!;
        var copy = scene.Instantiate(template, GameObject.At(3, 4), parent.transform);

        Assert.Equal("Stain(Clone)", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(GameObject.At(3, 4), copy.transform.position);
        // Instantiate takes a world position, so under a parent at (10, 0) the copy at (3, 4) gets
        // the local position (3 - 10, 4 - 0) = (-7, 4).
        Assert.Equal(GameObject.At(-7, 4), copy.transform.localPosition);
        Assert.NotNull(copy.GetComponent<SpriteRenderer>());

        copy.name = "Renamed";
        // Both lookups must follow the new name, the scene's as well as the parent transform's.
        Assert.Same(copy, scene.Find("Renamed"));
        Assert.Same(copy.transform, parent.transform.Find("Renamed"));
        copy.transform.SetParent(null);
        // Leaving the parent keeps the world position, so the local one has to change from (-7, 4)
        // to (3, 4).
        Assert.Equal(GameObject.At(3, 4), copy.transform.position);
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void Kept_alive_objects_survive_a_scene_load_and_keep_updating()
    {
        var log = new List<string>();
        var runtime = new Runtime();
        runtime.scenes.Register("One", scene =>
        {
            var music = scene.CreateObject("Music").AddComponent<Recorder>();
            music.log = log;
            music.tag = "music";
            scene.runtime.DontDestroyOnLoad(music.gameObject);
            scene.CreateObject("Local");
        });
        runtime.scenes.Register("Two", scene => scene.CreateObject("Other"));
        runtime.scenes.LoadNow("One");
        runtime.scenes.LoadScene("Two");
        // LoadScene only asks for the change; the old scene stays active until the next frame has
        // run.
        Assert.Equal("One", runtime.activeScene!.name);
        runtime.Frames(1);
        Assert.Equal("Two", runtime.activeScene!.name);
        Assert.NotNull(runtime.Find("Music"));
        Assert.Null(runtime.Find("Local"));
        log.Clear();
        runtime.Frames(1);
        // Updates go on without a second Awake, OnEnable or Start.
        Assert.Equal(new[] { "music:Update" }, log);
    }

    private sealed class KeepAliveOnAwake : Component
    {
        public GameObject? target;
        /// <summary>
        /// Moves the target to the persistent scene while the set-up pass is still walking the
        /// scene it leaves.
        /// </summary>
        protected override void Awake() => runtime.DontDestroyOnLoad(target!);
    }

    [Fact]
    public void An_object_kept_alive_from_a_set_up_leaves_every_other_component_set_up()
    {
        var log = new List<string>();
        var runtime = TestScenes.Live(scene =>
        {
            var keeper = scene.CreateObject("keeper").AddComponent<KeepAliveOnAwake>();
            foreach (var tag in new[] { "music", "after" })
            {
                var r = scene.CreateObject(tag).AddComponent<Recorder>();
                r.tag = tag;
                r.log = log;
            }
            keeper.target = scene.Find("music");
        });
        // Taking "music" out of the scene must not make the pass skip its neighbour "after". Both
        // are awake and enabled, but "music" no longer belongs to the loading scene when the Start
        // pass comes, so its Start is missing here.
        Assert.Equal(new[] { "music:Awake", "music:OnEnable", "after:Awake", "after:OnEnable", "after:Start" }, log);
        Assert.Same(runtime.persistentScene, runtime.Find("music")!.scene);
        log.Clear();
        runtime.Frames(1);
        // The Start that was left over comes in the next frame, still ahead of the first Update of
        // "music".
        Assert.Equal(new[] { "music:Start", "music:Update", "after:Update" }, log);
    }

    [Fact]
    public void Async_load_completes_one_frame_later_and_unknown_names_keep_the_scene()
    {
        var runtime = new Runtime();
        AsyncOperation? op = null;
        // The update runs each frame, and ??= keeps the first operation, so the load is asked for
        // once and op stays the one being watched.
        runtime.scenes.Register("A", scene => scene.CreateObject("loader").AddComponent<AsyncLoader>().onUpdate =
            () => op ??= scene.runtime.scenes.LoadSceneAsync("B"));
        runtime.scenes.Register("B", _ => { });
        runtime.scenes.LoadNow("A");
        // The request is made during this frame's update and is not yet done when the frame ends;
        // the second frame completes it.
        runtime.Frames(1);
        Assert.False(op!.isDone);
        Assert.Equal("A", runtime.activeScene!.name);
        runtime.Frames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", runtime.activeScene!.name);

        // An unregistered name raises no error here and leaves the active scene in place.
        runtime.scenes.LoadScene("Nowhere");
        runtime.Frames(1);
        Assert.Equal("B", runtime.activeScene!.name);
    }
}
