/*
 * Checks the order in which the draw list returns world sprites and canvas images, by drawing one
 * frame's scene and comparing sprite names.
 */
using Stockpot.Engine;
using Stockpot.Engine.Tests.UI;

namespace Stockpot.Engine.Tests;

public class DrawListTests
{
    [Fact]
    public void Items_come_out_by_layer_then_sorting_order_then_the_order_they_were_added()
    {
        var ui = new UIScene(); // its canvas has sorting order 0, so layer 1
        ui.scene.CreateObject("camera").AddComponent<Camera>();
        // The repeated 5 and -40 test ties, which keep the order of adding: w0 before w3, w1
        // before w5.
        int[] worldOrders = [5, -40, 120, 5, 0, -40, 32767, -32768];
        for (var i = 0; i < worldOrders.Length; i++)
        {
            var r = ui.scene.CreateObject($"w{i}").AddComponent<SpriteRenderer>();
            r.sprite = new Sprite($"w{i}");
            r.sortingOrder = worldOrders[i];
        }
        // Canvases far above the others (a dropdown's list) and added before lower ones still come last.
        ui.Image("c0", new Rect(0, 0, 10, 10), ui.AddCanvas("top", 30000)).sprite = new Sprite("c0");
        ui.Image("c1", new Rect(0, 0, 10, 10)).sprite = new Sprite("c1");
        ui.Image("c2", new Rect(0, 0, 10, 10), ui.AddCanvas("middle", 3)).sprite = new Sprite("c2");
        ui.Image("c3", new Rect(0, 0, 10, 10)).sprite = new Sprite("c3");
        ui.runtime.Step(1 / 60.0);

        var drawn = ui.Draw().Select(item => item.sprite!.name);

        // Layer outranks sorting order, so w6 at 32767 still comes before c1 on the canvas at 0.
        // Canvases then follow by their own order: 0, 3, 30000.
        Assert.Equal(["w7", "w1", "w5", "w4", "w0", "w3", "w2", "w6", "c1", "c3", "c2", "c0"], drawn);
    }
}
