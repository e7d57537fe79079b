namespace Ballcaster.Backend;

/// <summary>
/// Counts the fragments the GPU shades between <see cref="Begin"/> and <see cref="End"/> with an
/// occlusion query (GL_SAMPLES_PASSED: with no depth test every rasterised pixel passes), which is
/// the fill a frame costs, overdraw included. Results are read a few frames later, when the driver
/// has them, so counting never stalls the pipeline. Unavailable (a driver without queries): counts nothing.
/// Needs the window's context current on the calling thread.
/// </summary>
public sealed unsafe class GlFragmentCounter : IDisposable
{
    const uint SamplesPassed = 0x8914, QueryResult = 0x8866, QueryResultAvailable = 0x8867;
    const int Ring = 4;

    readonly delegate* unmanaged<int, uint*, void> _gen;
    readonly delegate* unmanaged<int, uint*, void> _delete;
    readonly delegate* unmanaged<uint, uint, void> _begin;
    readonly delegate* unmanaged<uint, void> _end;
    readonly delegate* unmanaged<uint, uint, ulong*, void> _get;
    readonly uint[] _ids = new uint[Ring];
    readonly bool[] _pending = new bool[Ring];
    int _next;
    bool _open;

    GlFragmentCounter(nint gen, nint delete, nint begin, nint end, nint get)
    {
        _gen = (delegate* unmanaged<int, uint*, void>)gen;
        _delete = (delegate* unmanaged<int, uint*, void>)delete;
        _begin = (delegate* unmanaged<uint, uint, void>)begin;
        _end = (delegate* unmanaged<uint, void>)end;
        _get = (delegate* unmanaged<uint, uint, ulong*, void>)get;
        fixed (uint* ids = _ids) _gen(Ring, ids);
    }

    /// <summary>Fragments counted by the queries read so far.</summary>
    public long Total { get; private set; }
    /// <summary>Frames whose count is in <see cref="Total"/>.</summary>
    public int Frames { get; private set; }
    /// <summary>The fragments of the last frame read (-1: none yet).</summary>
    public long Last { get; private set; } = -1;

    /// <summary>A counter for the current GL context, or null when the driver offers no queries.</summary>
    public static GlFragmentCounter? TryCreate()
    {
        nint gen = RaylibGl.Gl("glGenQueries"), del = RaylibGl.Gl("glDeleteQueries"), begin = RaylibGl.Gl("glBeginQuery"),
            end = RaylibGl.Gl("glEndQuery"), get = RaylibGl.Gl("glGetQueryObjectui64v");
        if (gen == 0 || del == 0 || begin == 0 || end == 0 || get == 0) return null;
        return new GlFragmentCounter(gen, del, begin, end, get);
    }

    /// <summary>Starts counting this frame (the batch must have been flushed).</summary>
    public void Begin()
    {
        Collect(wait: false);
        if (_pending[_next]) Collect(wait: true);
        _begin(SamplesPassed, _ids[_next]);
        _open = true;
    }

    /// <summary>Stops counting (after the frame's draws were flushed).</summary>
    public void End()
    {
        if (!_open) return;
        _end(SamplesPassed);
        _open = false;
        _pending[_next] = true;
        _next = (_next + 1) % Ring;
    }

    /// <summary>Reads every finished query; with <paramref name="wait"/>, waits for all of them.</summary>
    public void Collect(bool wait)
    {
        for (int k = 0; k < Ring; k++)
        {
            // Oldest first, so Last is the newest frame read.
            int i = (_next + k) % Ring;
            if (!_pending[i]) continue;
            ulong v = 0;
            if (!wait)
            {
                _get(_ids[i], QueryResultAvailable, &v);
                if (v == 0) continue;
            }
            _get(_ids[i], QueryResult, &v);
            _pending[i] = false;
            Last = (long)v;
            Total += Last;
            Frames++;
        }
    }

    public void ResetTotals()
    {
        Collect(wait: true);
        Total = 0;
        Frames = 0;
    }

    public void Dispose()
    {
        if (_open) End();
        fixed (uint* ids = _ids) _delete(Ring, ids);
    }
}
