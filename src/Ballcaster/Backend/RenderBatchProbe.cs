using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// The renderer's own raylib render batch (raylib's defaults: one buffer of 8,192 quads), made the
/// active one so its draw list can be read: <see cref="Flush"/> counts the draws the batch holds,
/// each one GL draw call of one texture and primitive, then sends them. Raylib also flushes by itself
/// when the batch fills up or holds 256 draws; <see cref="Observe"/> notices that from the batch's
/// counters going back and counts what it had seen of it.
/// </summary>
public sealed unsafe class RenderBatchProbe : IDisposable
{
    const int Elements = 8192;
    readonly RenderBatch* _batch;
    int _seenDraws;

    public RenderBatchProbe()
    {
        _batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(1, Elements);
        Rlgl.SetRenderBatchActive(_batch);
    }

    /// <summary>GL draw calls sent since the last <see cref="TakeDrawCalls"/>.</summary>
    public int DrawCalls { get; private set; }

    public int TakeDrawCalls()
    {
        int n = DrawCalls;
        DrawCalls = 0;
        return n;
    }

    /// <summary>Draws in the batch not sent yet (those with vertices).</summary>
    int Pending()
    {
        int n = 0;
        for (int i = 0; i < _batch->DrawCounter; i++) if (_batch->Draws[i].VertexCount > 0) n++;
        return n;
    }

    /// <summary>Counts and sends what the batch holds.</summary>
    public void Flush()
    {
        DrawCalls += Pending();
        _seenDraws = 0;
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Call after each drawing call: catches raylib's own flushes of a full batch.</summary>
    public void Observe()
    {
        int n = _batch->DrawCounter;
        if (n < _seenDraws) DrawCalls += _seenDraws;
        _seenDraws = n;
    }

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
    }
}
