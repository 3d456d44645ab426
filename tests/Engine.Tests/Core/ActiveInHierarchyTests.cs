/*
 * Checks that activeInHierarchy is right for a whole subtree after switching objects and after
 * moving them to another parent. One test walks a chain of three objects through such changes and
 * compares all three flags each time; the other records what a component sees from inside its own
 * OnEnable.
 */
using Stockpot.Engine;

namespace Stockpot.Engine.Tests;

/// <summary>activeInHierarchy is kept, not walked; every way it can change must reach the whole subtree.</summary>
public class ActiveInHierarchyTests
{
    /// <summary>Sees, in its OnEnable, whether its object's child counts as active.</summary>
    private sealed class ChildWatcher : Component
    {
        public GameObject? child;
        public List<bool> seen = new();
        /// <summary>
        /// Needs child to be set first. The test assigns it after AddComponent, so this must not
        /// run before the scene is built.
        /// </summary>
        protected override void OnEnable() => seen.Add(child!.activeInHierarchy);
    }

    [Fact]
    public void Switching_and_moving_parents_reaches_every_descendant()
    {
        GameObject a = null!, b = null!, c = null!, other = null!;
        TestScenes.Live(scene =>
        {
            a = scene.CreateObject("a");
            b = scene.CreateObject("b", a.transform);
            c = scene.CreateObject("c", b.transform);
            other = scene.CreateObject("other");
        });
        void Expect(bool ea, bool eb, bool ec) => Assert.Equal((ea, eb, ec), (a.activeInHierarchy, b.activeInHierarchy, c.activeInHierarchy));

        Expect(true, true, true);
        a.SetActive(false);
        Expect(false, false, false);
        // Switched off while its parent is off, b must keep its own state: when a returns, b and c
        // stay inactive.
        b.SetActive(false);
        a.SetActive(true);
        Expect(true, false, false);
        // Moving c out from under the inactive b activates it without any call to SetActive.
        c.transform.SetParent(a.transform);
        Expect(true, false, true);
        other.SetActive(false);
        a.transform.SetParent(other.transform);
        Expect(false, false, false);
        a.transform.SetParent(null);
        b.SetActive(true);
        Expect(true, true, true);
        Assert.False(other.activeInHierarchy);
    }

    [Fact]
    public void A_component_woken_by_its_parent_already_sees_its_children_active()
    {
        ChildWatcher watcher = null!;
        GameObject root = null!;
        TestScenes.Live(scene =>
        {
            root = scene.CreateObject("root");
            var holder = scene.CreateObject("holder", root.transform);
            watcher = holder.AddComponent<ChildWatcher>();
            watcher.child = scene.CreateObject("child", holder.transform);
        });
        // Drops what was recorded while the scene started, so only the switch below is judged.
        watcher.seen.Clear();
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal([true], watcher.seen);
    }
}
