using Ballcaster.Engine.Hosting;

namespace Ballcaster.Engine.Tests.Particles;

/// <summary>Bytes this thread allocated over a hundred frames of a warmed-up host.</summary>
internal static class Allocation
{
    // Another thread's collection can reset this thread's allocation buffer (tests run in parallel),
    // so a window with a collection in it proves nothing and is measured again. A one-off lazy
    // allocation (a pool growing once, a late static) can also land in a window on a busy machine,
    // so the smallest of three clean windows counts: real per-frame garbage shows in every window.
    public static long Over100Frames(HeadlessHost host)
    {
        long smallest = long.MaxValue;
        int clean = 0;
        for (int attempt = 0; attempt < 12 && clean < 3; attempt++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(100);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) != collections) continue;
            clean++;
            smallest = Math.Min(smallest, allocated);
            if (allocated == 0) return 0;
        }
        if (clean == 0) throw new Xunit.Sdk.XunitException("Every measuring window saw a garbage collection; cannot tell.");
        return smallest;
    }
}
