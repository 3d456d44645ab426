/*
 * Checks that a component with a required reference left unset stops its scene before Awake runs,
 * with an error naming the scene, object path, component and field. RequiredReferences takes part
 * only when its Check is subscribed: to sceneBuilt for whole scenes, and to templateCopied for
 * copies made later. The tests build a scene or template with chosen references missing, then
 * compare the exact message. The last test subscribes nothing and shows that the same gap then
 * passes.
 */
using Stockpot.Engine;

namespace Stockpot.Engine.Tests;

public class RequiredReferencesTests
{
    private class Base : Component
    {
        /// <summary>
        /// Declared in the base class, so the "target" row shows that inherited fields are checked
        /// on a derived component.
        /// </summary>
        public Transform target = null!;
    }

    private sealed class Wired : Base
    {
        public GameObject panel = null!;
        /// <summary>
        /// Nullable, and left unset in one row without an error.
        /// </summary>
        public Template? optionalLook;
        public string label = "";
        /// <summary>
        /// A property, reported under its own name "look" and not under that of a backing field.
        /// </summary>
        public SpriteRenderer look { get; set; } = null!;
        /// <summary>
        /// Private fields count too; See is the way for the builder to fill this one.
        /// </summary>
        private Camera view = null!;
        public bool awoke;

        public void See(Camera camera) => view = camera;
        /// <summary>
        /// Records both that Awake ran and that the reference was there by then.
        /// </summary>
        protected override void Awake() => awoke = view != null;
    }

    // What the builder leaves unset, and the field the error names (null: the scene goes live).
    [Theory]
    [InlineData("", null)]
    [InlineData("optionalLook", null)]
    [InlineData("panel", "panel")]
    [InlineData("target", "target")]
    [InlineData("look", "look")]
    [InlineData("view", "view")]
    [InlineData("panel,look", "panel")]
    public void A_scene_goes_live_only_with_every_required_reference_set(string unset, string? named)
    {
        var runtime = new Runtime(seed: 1);
        var references = new RequiredReferences();
        runtime.scenes.sceneBuilt += references.Check;
        Wired wired = null!;
        runtime.scenes.Register("Kitchen", scene =>
        {
            var root = scene.CreateObject("Canvas");
            wired = scene.CreateObject("Button", root.transform).AddComponent<Wired>();
            // An empty string splits into one empty entry, which matches no name, so that row sets
            // everything. "panel,look" skips two references, and the error names only "panel".
            var skip = unset.Split(',');
            if (!skip.Contains("panel")) wired.panel = root;
            if (!skip.Contains("target")) wired.target = root.transform;
            if (!skip.Contains("look")) wired.look = root.AddComponent<SpriteRenderer>();
            if (!skip.Contains("view")) wired.See(root.AddComponent<Camera>());
            if (!skip.Contains("optionalLook")) wired.optionalLook = new Template("look", _ => { });
        });

        if (named is null)
        {
            runtime.scenes.LoadNow("Kitchen");
            Assert.True(wired.awoke);
            return;
        }
        var e = Assert.Throws<MissingReferenceException>(() => runtime.scenes.LoadNow("Kitchen"));
        Assert.Equal($"scene 'Kitchen': object 'Canvas/Button', component Wired: required field '{named}' is not set", e.Message);
        Assert.Equal(named, e.field);
        Assert.False(wired.awoke); // stopped before any set-up ran
    }

    private sealed class Stain : Component
    {
        public SpriteRenderer look = null!;
    }

    // A copy made in play is checked too, down to its children; one built whole is made as usual.
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "scene 'Kitchen': object 'Floor/Stain(Clone)/Shine', component Stain: required field 'look' is not set")]
    public void A_template_copy_is_checked_as_it_is_made(bool setLook, string? error)
    {
        var runtime = new Runtime(seed: 1);
        var references = new RequiredReferences();
        runtime.scenes.sceneBuilt += references.Check;
        runtime.scenes.templateCopied += references.Check;
        var template = new Template("Stain", go =>
        {
            // The component sits on a child of the copy, so a check of the copy's root alone would
            // miss it. The path in the error shows the way down: Floor, Stain(Clone), Shine.
            var shine = go.scene.CreateObject("Shine", go.transform).AddComponent<Stain>();
            if (setLook) shine.look = go.AddComponent<SpriteRenderer>();
        });
        runtime.scenes.Register("Kitchen", scene => scene.CreateObject("Floor"));
        // This load passes the scene check, since the template has not been copied yet.
        var scene = runtime.scenes.LoadNow("Kitchen");
        var floor = scene.Find("Floor")!.transform;

        if (error is null)
        {
            var copy = scene.Instantiate(template, default, floor);
            Assert.NotNull(copy.transform.Children[0].gameObject.GetComponent<Stain>()!.look);
            return;
        }
        var e = Assert.Throws<MissingReferenceException>(() => scene.Instantiate(template, default, floor));
        Assert.Equal(error, e.Message);
    }

    [Fact]
    public void Without_the_check_a_scene_goes_live_as_built()
    {
        Wired wired = null!;
        TestScenes.Live(scene => wired = scene.CreateObject("Button").AddComponent<Wired>());
        // The null! initialisers only quiet the compiler; at run time the field is plainly null.
        Assert.Null(wired.panel);
    }
}
