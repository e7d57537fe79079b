using Ballcaster.Engine.Hosting;

namespace Ballcaster.Engine.Tests.Particles;

/// <summary>Bytes this thread allocated over a hundred frames of a warmed-up host.</summary>
internal static class Allocation
{
    // Another thread's collection can reset this thread's allocation buffer (tests run in parallel),
    // so a window with a collection in it proves nothing and is measured again. Real per-frame
    // garbage shows in every window.
    public static long Over100Frames(HeadlessHost host)
    {
        for (int attempt = 0; attempt < 10; attempt++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(100);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections) return allocated;
        }
        throw new Xunit.Sdk.XunitException("Every measuring window saw a garbage collection; cannot tell.");
    }
}
