/*
 * Tells whether a font maps a codepoint to a glyph other than 0, reading the font's bytes in
 * place. TryRead finds the cmap table, ranks its subtables and keeps the offset and format of the
 * best one; Contains then searches that subtable on each call. U16 and U32 do the big-endian
 * reads, and their bounds check throws on truncated data or bad offsets, which both public methods
 * turn into false.
 */
using System.Buffers.Binary;

namespace Ballcaster.Backend;

/// <summary>
/// Reads which characters a TrueType/OpenType font maps to glyphs (its "cmap" table), so the
/// font service can pick a font that really carries Vietnamese and load only glyphs that exist.
/// Understands the two Unicode subtable formats fonts use (4 and 12).
/// </summary>
public sealed class TrueTypeCmap
{
    /// <summary>
    /// The caller's array itself, not a copy: changing it later changes the answers.
    /// </summary>
    readonly byte[] _data;
    readonly int _table;
    readonly int _format;

    TrueTypeCmap(byte[] data, int table, int format)
    {
        _data = data;
        _table = table;
        _format = format;
    }

    /// <summary>False for anything that is not a single sfnt font with a Unicode cmap (collections included).</summary>
    public static bool TryRead(byte[] data, out TrueTypeCmap? cmap)
    {
        cmap = null;
        try
        {
            if (data.Length < 12) return false;
            uint version = U32(data, 0);
            if (version != 0x00010000 && version != 0x4F54544F /* OTTO */ && version != 0x74727565 /* true */) return false;
            int numTables = U16(data, 4);
            int cmapOffset = -1;
            for (int i = 0; i < numTables; i++)
            {
                int rec = 12 + i * 16;
                if (U32(data, rec) == 0x636D6170 /* cmap */) { cmapOffset = (int)U32(data, rec + 8); break; }
            }
            if (cmapOffset < 0) return false;
            int subtables = U16(data, cmapOffset + 2);
            int best = -1, bestFormat = 0, bestRank = int.MaxValue;
            for (int i = 0; i < subtables; i++)
            {
                int rec = cmapOffset + 4 + i * 8;
                int platform = U16(data, rec), encoding = U16(data, rec + 2);
                int offset = cmapOffset + (int)U32(data, rec + 4);
                int format = U16(data, offset);
                // Lower ranks win. Format 12 comes first because it reaches beyond 0xFFFF, where
                // format 4 stops. A subtable matching no case gets int.MaxValue, which is never
                // below the starting rank, so it is never chosen.
                int rank = (platform, encoding, format) switch
                {
                    (3, 10, 12) => 0,
                    (0, _, 12) => 1,
                    (3, 1, 4) => 2,
                    (0, _, 4) => 3,
                    _ => int.MaxValue,
                };
                if (rank < bestRank) { bestRank = rank; best = offset; bestFormat = format; }
            }
            if (best < 0) return false;
            cmap = new TrueTypeCmap(data, best, bestFormat);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public bool Contains(int codepoint)
    {
        try
        {
            return _format == 12 ? Format12(codepoint) : Format4(codepoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    bool Format4(int cp)
    {
        if (cp > 0xFFFF) return false;
        int segX2 = U16(_data, _table + 6);
        int ends = _table + 14;
        // The extra 2 bytes skip the padding word between the end codes and the start codes.
        int starts = ends + segX2 + 2;
        int deltas = starts + segX2;
        int ranges = deltas + segX2;
        for (int i = 0; i < segX2 / 2; i++)
        {
            int end = U16(_data, ends + i * 2);
            // Segments are sorted by end code, so the first one ending at or after cp is the sole
            // candidate; if it starts later, cp lies in a gap.
            if (cp > end) continue;
            int start = U16(_data, starts + i * 2);
            if (cp < start) return false;
            int delta = U16(_data, deltas + i * 2);
            int rangeAt = ranges + i * 2;
            int range = U16(_data, rangeAt);
            int glyph;
            // The delta wraps at 65536, which lets it act as a negative number: cp 65 with delta
            // 65472 gives 65537, masked to glyph 1.
            if (range == 0) glyph = (cp + delta) & 0xFFFF;
            else
            {
                // The range value is a byte offset counted from its own position in the table,
                // hence rangeAt as the base. A 0 found there means no glyph and must not have the
                // delta added.
                glyph = U16(_data, rangeAt + range + 2 * (cp - start));
                if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
            }
            return glyph != 0;
        }
        return false;
    }

    bool Format12(int cp)
    {
        long groups = U32(_data, _table + 12);
        for (long i = 0; i < groups; i++)
        {
            int g = _table + 16 + (int)i * 12;
            uint start = U32(_data, g), end = U32(_data, g + 4);
            // Groups are sorted by start code, so once one starts above cp no later group can hold
            // it.
            if ((uint)cp < start) return false;
            if ((uint)cp <= end) return U32(_data, g + 8) + ((uint)cp - start) != 0;
        }
        return false;
    }

    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
