/*
 * Checks what ends up in the draw list for a given UI: which things are drawn, in what order and
 * layer, and with what colour, size and clip. Each test builds its own UIScene from boxes and
 * images, calls Draw and compares the items that come back. The last test keeps one DrawList of
 * its own and builds it again and again, since it measures memory rather than content.
 */
using System.Numerics;

namespace Stockpot.Engine.Tests.UI;

public sealed class DrawingTests
{
    [Fact]
    public void Alpha_multiplies_down_through_canvas_groups()
    {
        var ui = new UIScene();
        var window = ui.Box("window", new Rect(0, 0, 400, 400));
        window.AddComponent<CanvasGroup>().alpha = 0.5f;
        var page = ui.Box("page", new Rect(0, 0, 400, 400), window.transform);
        page.AddComponent<CanvasGroup>().alpha = 0.5f;
        ui.Image("icon", new Rect(10, 10, 20, 20), page.transform).color = new Color(1, 0, 0, 0.8f);
        // Only the window's group lies above this image, so its opaque default colour comes out at
        // 0.5.
        ui.Image("beside", new Rect(10, 10, 20, 20), window.transform);

        var items = ui.Draw();

        // The icon is under both groups: 0.8 x 0.5 x 0.5 = 0.2. Halving a float loses nothing, so
        // the values can be compared without a tolerance.
        Assert.Equal(new[] { 0.2f, 0.5f }, items.Select(i => i.color.a));
        Assert.Equal(new Color(1, 0, 0, 0.2f), items[0].color);
    }

    [Fact]
    public void Hidden_disabled_and_invisible_things_are_not_drawn()
    {
        var ui = new UIScene();
        ui.Image("shown", new Rect(0, 0, 10, 10));
        ui.Image("inactive", new Rect(0, 0, 10, 10)).gameObject.SetActive(false);
        var parent = ui.Box("inactive parent", new Rect(0, 0, 10, 10));
        ui.Image("under inactive", new Rect(0, 0, 10, 10), parent.transform);
        // The child stays active itself and has to be left out because of its parent alone.
        parent.SetActive(false);
        ui.Image("disabled", new Rect(0, 0, 10, 10)).enabled = false;
        ui.Image("transparent", new Rect(0, 0, 10, 10)).color = Color.clear;
        ui.Box("faded", new Rect(0, 0, 10, 10)).AddComponent<CanvasGroup>().alpha = 0;
        // Its own colour is opaque; the 0 of the group above is what multiplies its alpha down to
        // nothing.
        ui.Image("under faded", new Rect(0, 0, 10, 10), ui.runtime.Find("faded")!.transform);
        var nested = ui.Box("disabled canvas", new Rect(0, 0, 10, 10));
        nested.AddComponent<Canvas>().enabled = false;
        ui.Image("under disabled canvas", new Rect(0, 0, 10, 10), nested.transform);
        ui.Box("empty text", new Rect(0, 0, 10, 10)).AddComponent<Text>();

        var items = ui.Draw();

        // Single fails on an empty list too, so this proves that the plain image is drawn as well
        // as that the rest are left out.
        Assert.Equal(new Vector2(5, 5), Assert.Single(items).centre);
    }

    [Fact]
    public void Canvases_draw_above_the_world_by_sorting_order_and_in_hierarchy_order_within()
    {
        var ui = new UIScene();
        ui.scene.CreateObject("camera").AddComponent<Camera>();
        ui.scene.CreateObject("pan").AddComponent<SpriteRenderer>().sprite = new Sprite("pan");
        // Created before the images of the main canvas but expected after them: the sorting order
        // outweighs the order of creation.
        var top = ui.AddCanvas("top", 5);
        ui.Image("over", new Rect(0, 0, 10, 10), top).sprite = new Sprite("over");
        var back = ui.Image("back", new Rect(0, 0, 10, 10));
        back.sprite = new Sprite("back");
        // A child comes right after its parent, and so in front of it.
        ui.Image("front", new Rect(0, 0, 10, 10), back.transform).sprite = new Sprite("front");
        var popup = ui.Box("popup", new Rect(0, 0, 10, 10));
        // A canvas further down the hierarchy sorts by its own order: 9 lifts the popup above the
        // separate canvas at 5.
        popup.AddComponent<Canvas>().sortingOrder = 9;
        ui.Image("popup image", new Rect(0, 0, 10, 10), popup.transform).sprite = new Sprite("popup");

        var items = ui.Draw();

        Assert.Equal(new[] { "pan", "back", "front", "over", "popup" }, items.Select(i => i.sprite!.name));
        // World sprites are on layer 0 and a canvas is on 1 + its sorting order, so 0, 5 and 9
        // give 1, 6 and 10. Even the lowest of these canvases is thus above the world.
        Assert.Equal(new[] { 0, 1, 1, 6, 10 }, items.Select(i => i.layer));
    }

    [Fact]
    public void A_text_is_drawn_as_its_box_with_its_font_following_the_scale()
    {
        var ui = new UIScene();
        var box = ui.Box("label", new Rect(100, 200, 300, 50));
        box.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var text = box.AddComponent<Text>();
        text.text = "3/12";
        text.fontSize = 40;
        text.alignment = TextAlign.Right;
        text.color = Color.black;

        var item = Assert.Single(ui.Draw());

        Assert.Equal(DrawKind.Text, item.kind);
        Assert.Equal("3/12", item.text);
        // Scaling keeps the centre where it was, at (100 + 300 / 2, 200 + 50 / 2) = (250, 225).
        // The size halves from 300x50 to 150x25, and the font from 40 to 20.
        Assert.Equal(new Vector2(250, 225), item.centre);
        Assert.Equal(new Vector2(150, 25), item.size);
        Assert.Equal(20, item.fontSize);
        Assert.Equal(TextAlign.Right, item.align);
        Assert.Equal(Color.black, item.color);
    }

    [Fact]
    public void Images_carry_their_look_raw_images_their_texture_rect_and_masks_clip_what_they_hold()
    {
        var ui = new UIScene();
        var image = ui.Image("locked", new Rect(0, 0, 10, 10));
        image.material = new Material("Locked");
        var viewport = ui.Box("viewport", new Rect(100, 100, 200, 100));
        viewport.AddComponent<RectMask>();
        // Placed relative to the viewport, so on the canvas it starts at (150, 100) and reaches to
        // x = 450, well past the viewport's right edge at 300.
        var inner = ui.Box("inner", new Rect(50, 0, 300, 50), viewport.transform);
        inner.AddComponent<RectMask>();
        var raw = inner.AddComponent<RawImage>();
        raw.uvRect = new Rect(0.25f, 0, 2, 1);

        var items = ui.Draw();

        Assert.Equal(new Material("Locked"), items[0].material);
        Assert.Null(items[0].sprite);
        Assert.Null(items[0].clip);
        Assert.Equal(new Rect(0.25f, 0, 2, 1), items[1].uvRect);
        // Nested masks clip to what they have in common: x from 150 to 300 and y from 100 to 150,
        // which is 150 wide and 50 high.
        Assert.Equal(new Rect(150, 100, 150, 50), items[1].clip);
    }

    [Fact]
    public void Ui_of_the_kept_alive_scene_is_drawn_too()
    {
        var ui = new UIScene();
        var loading = ui.AddCanvas("loading", 1);
        ui.Image("spinner", new Rect(0, 0, 10, 10), loading);
        // Takes the canvas out of the scene that the load below replaces. Its sorting order of 1
        // still gives layer 2 afterwards.
        ui.runtime.DontDestroyOnLoad(loading.gameObject);
        ui.runtime.scenes.Register("Next", _ => { });
        ui.runtime.scenes.LoadNow("Next");

        Assert.Equal(2, Assert.Single(ui.Draw()).layer);
    }

    [Fact]
    public void Drawing_and_stepping_a_menu_allocate_nothing_per_frame()
    {
        var ui = new UIScene();
        var window = ui.Box("window", new Rect(0, 0, 800, 600));
        window.AddComponent<CanvasGroup>().alpha = 0.9f;
        window.AddComponent<RectMask>();
        for (var i = 0; i < 10; i++)
        {
            var button = ui.Button($"button {i}", new Rect(10, 10 + 50 * i, 200, 40), window.transform);
            ui.scene.CreateObject("label", button.transform).AddComponent<Text>().text = $"Option {i}";
        }
        var list = new DrawList();
        void Frame()
        {
            ui.runtime.Step(1 / 60.0);
            // Button 1 covers y from 60 to 100, so the pointer rests on it and the search for what
            // lies under the pointer is measured too.
            ui.events.SetPointer(new Vector2(50, 70), false);
            list.Build(ui.runtime);
        }
        // One frame runs before the measuring starts, so whatever is allocated only on first use
        // is not counted.
        Frame();

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Ten buttons and ten labels. The count is still 20 after eleven builds because each Build
        // starts the list afresh.
        Assert.Equal(20, list.count);
    }
}
