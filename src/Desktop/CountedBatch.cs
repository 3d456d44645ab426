using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stockpot.Desktop;

/// <summary>
/// raylib's render batch, owned by the game so that what it hands to GL can be counted: each run of
/// quads with one texture and state is one GL draw call. Call <see cref="BeforeFlush"/> just before
/// anything that flushes the batch (scissor changes, the end of the frame, a screenshot).
/// </summary>
internal sealed unsafe class CountedBatch : IDisposable
{
    // raylib's own default: one buffer of 8192 quads.
    private const int Quads = 8192;

    private readonly RenderBatch* batch;

    public CountedBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, Quads);
        Rlgl.SetRenderBatchActive(batch);
    }

    /// <summary>GL draw calls since the last <see cref="TakeFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads (sprites, lines and glyphs) since the last <see cref="TakeFrame"/>.</summary>
    public int QuadCount { get; private set; }

    public void BeforeFlush()
    {
        for (var i = 0; i < batch->DrawCounter; i++)
        {
            var vertices = batch->Draws[i].VertexCount;
            if (vertices <= 0) continue;
            DrawCalls++;
            QuadCount += vertices / 4;
        }
    }

    /// <summary>The counts of the frame just drawn, and a fresh start for the next.</summary>
    public (int drawCalls, int quads) TakeFrame()
    {
        var counts = (DrawCalls, QuadCount);
        (DrawCalls, QuadCount) = (0, 0);
        return counts;
    }

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
    }
}
