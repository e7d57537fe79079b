/*
 * Checks when a Texture fills its pixel memory and what releasing it means. A texture given a
 * painter paints on the first read of Pixels and can paint again after a release, while one built
 * from bytes loses them for good. CountingPainter counts the calls and marks each pixel, so
 * repeated painting and misplaced bytes both show.
 */
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Tests.Rendering;

public sealed class PaintedTextureTests
{
    sealed class CountingPainter
    {
        public int Calls;

        // Every pixel gets its own index in red, so a copy from the wrong place shows.
        public void Paint(Span<byte> rgba, nint address)
        {
            Calls++;
            Assert.NotEqual(0, address);
            // IndexOfAnyExcept returns -1 when every byte is zero.
            Assert.True(rgba.IndexOfAnyExcept((byte)0) < 0, "the painter must get cleared memory");
            for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 3]) = ((byte)(i / 4), 255);
        }
    }

    [Fact]
    public void Pixels_are_painted_once_on_first_read_and_again_after_a_release()
    {
        var painter = new CountingPainter();
        var t = new Texture("page", 3, 2, painter.Paint);
        Assert.False(t.IsPainted);
        Assert.Equal(0, painter.Calls);

        var first = t.Pixels;
        Assert.Same(first, t.Pixels);
        Assert.Equal(1, painter.Calls);
        // In a 3 by 2 texture pixel 5 is the last one, and its red byte is at offset 20.
        Assert.Equal(5, first[5 * 4]);

        t.ReleasePixels();
        Assert.False(t.IsPainted);
        Assert.False(t.PixelsReleased);
        // Compares contents: the old array is still held here, and the read paints a second time.
        Assert.Equal(first, t.Pixels);
        Assert.Equal(2, painter.Calls);
    }

    [Fact]
    public void Painting_into_memory_gives_the_same_bytes_and_keeps_none()
    {
        var painter = new CountingPainter();
        var t = new Texture("page", 4, 4, painter.Paint);
        // Dirty memory, as a renderer's upload block would be: the texture clears it before painting.
        var block = GC.AllocateArray<byte>(4 * 4 * 4, pinned: true);
        Array.Fill(block, (byte)0xCD);
        // The block is pinned, so its address stays valid while the painter writes.
        t.PaintInto(System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(block, 0));
        Assert.False(t.IsPainted);
        // Reading Pixels paints the texture's own copy, so IsPainted has to be checked before
        // this.
        Assert.Equal(t.Pixels, block);
    }

    [Fact]
    public void A_texture_made_from_bytes_releases_them_for_good()
    {
        var t = new Texture("text", 1, 1, [1, 2, 3, 4]);
        Assert.True(t.IsPainted);
        Assert.False(t.CanRepaint);
        t.ReleasePixels();
        Assert.True(t.PixelsReleased);
        Assert.Empty(t.Pixels);
        // Address 1 is no usable memory, so the exception must come before any write.
        Assert.Throws<InvalidOperationException>(() => t.PaintInto(1));
    }
}
