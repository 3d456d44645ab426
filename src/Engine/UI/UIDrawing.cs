namespace Stockpot.Engine;

/// <summary>Appends the UI to the frame's draw list, each canvas on its own layer above the world.</summary>
internal static class UIDrawing
{
    public static void Append(DrawList list, Runtime runtime)
    {
        var visitor = new Drawer(list);
        CanvasWalker.Walk(runtime, ref visitor);
    }

    private readonly struct Drawer(DrawList list) : IGraphicVisitor
    {
        public void Visit(Graphic graphic, in UINode node) => graphic.Draw(list, node);
    }
}
