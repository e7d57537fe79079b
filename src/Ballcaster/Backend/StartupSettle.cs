using System.Runtime;
using Ballcaster.Game.Core;

namespace Ballcaster.Backend;

/// <summary>
/// Gives back the memory start-up used and no longer needs. Reading the catalogue, synthesising
/// the sounds and baking the fonts leave large scratch arrays behind; the large-object heap is
/// not compacted on its own, so without this the process keeps a hundred megabytes of holes
/// committed for as long as it runs. Once every start-up job has finished, one full compacting
/// collection returns them to the system. It runs once, a couple of seconds in, a single pause of
/// a few tens of milliseconds.
/// </summary>
internal sealed class StartupSettle
{
    // Frames to wait once the fonts and sounds are done: the catalogue and the atlases are in use
    // by then (the first screen needs them), and that screen is up.
    const int QuietFrames = 60;

    int _quiet;
    bool _done;

    /// <summary>Called once a frame; <paramref name="fontsBaked"/> says the font atlases are complete.</summary>
    public void AfterFrame(bool fontsBaked)
    {
        if (_done) return;
        bool ready = fontsBaked && (!SynthesizedAudio.Wanted || SynthesizedAudio.TryGet(out _));
        _quiet = ready ? _quiet + 1 : 0;
        if (_quiet < QuietFrames) return;
        _done = true;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The native side (the renderer's copies, Skia's surfaces, the font rasteriser) freed its scratch too.
        NativeHeap.Trim();
    }
}
