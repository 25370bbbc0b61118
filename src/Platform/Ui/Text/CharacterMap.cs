/*
 * Finds the glyph for a codepoint by searching the font's own bytes, without unpacking the table
 * first. Read ranks the subtables and keeps the offset of the best one along with its format;
 * GlyphIndex then picks the matching search. Both searches are binary and rely on the font listing
 * its ranges in ascending order. Offsets are absolute positions in the font data, and the fields
 * never change after construction.
 */
namespace Tapora.Platform.Ui.Text;

/// <summary>Maps codepoints to glyph indices through the font's best Unicode 'cmap' subtable (format 12 or 4).</summary>
internal sealed class CharacterMap
{
    private readonly FontData data;
    private readonly int subtable;
    private readonly bool segmented32;

    private CharacterMap(FontData data, int subtable, bool segmented32)
    {
        this.data = data;
        this.subtable = subtable;
        this.segmented32 = segmented32;
    }

    public static CharacterMap Read(FontData data)
    {
        var cmap = data.RequireTable("cmap");
        var count = data.U16(cmap + 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            // Records are 8 bytes after a 4-byte header: platform, encoding, then an offset
            // counted from the start of the cmap table, hence the added base. The subtable's first
            // two bytes are its format.
            var record = cmap + 4 + (8 * i);
            var offset = cmap + (int)data.U32(record + 4);
            var rank = Rank(data.U16(record), data.U16(record + 2), data.U16(offset));
            // Strictly greater, so the first of equally ranked subtables wins and rank 0, an
            // unsupported kind, is never taken.
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        return best >= 0
            ? new CharacterMap(data, best, data.U16(best) == 12)
            : throw new InvalidDataException("Font has no Unicode character map of format 4 or 12.");
    }

    // Full-repertoire Unicode maps first, then the BMP-only ones.
    private static int Rank(ushort platform, ushort encoding, ushort format) => (platform, encoding, format) switch
    {
        (3, 10, 12) => 4,
        (0, 4 or 6, 12) => 3,
        (3, 1, 4) => 2,
        (0, <= 3, 4) => 1,
        _ => 0,
    };

    /// <summary>Glyph index of the codepoint, 0 (.notdef) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => segmented32 ? LookUpFormat12(codepoint) : LookUpFormat4(codepoint);

    private int LookUpFormat12(int codepoint)
    {
        // Groups follow a 16-byte header, 12 bytes each: first codepoint, last codepoint, glyph of
        // the first. The header's last four bytes hold their count; a count of 0 skips the loop.
        var groups = subtable + 16;
        var low = 0;
        var high = (int)data.U32(subtable + 12) - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var group = groups + (12 * middle);
            // An int compared with a uint widens to long, so a negative codepoint falls below
            // every group and ends as 0.
            if (codepoint < data.U32(group))
            {
                high = middle - 1;
            }
            else if (codepoint > data.U32(group + 4))
            {
                low = middle + 1;
            }
            else
            {
                // Glyphs run in step with codepoints inside a group: one starting at 0x4E00 with
                // glyph 1200 gives 1205 for 0x4E05.
                return (int)(data.U32(group + 8) + (uint)codepoint - data.U32(group));
            }
        }
        return 0;
    }

    private int LookUpFormat4(int codepoint)
    {
        // Format 4 stores 16-bit codes, so anything beyond them has no entry.
        if (codepoint is < 0 or > 0xFFFF)
        {
            return 0;
        }
        // The header stores twice the segment count. Four parallel arrays follow, with 2 bytes of
        // padding after the end codes: for 3 segments they begin at 14, 22, 28 and 34 from the
        // subtable.
        var segments = data.U16(subtable + 6) / 2;
        var endCodes = subtable + 14;
        var startCodes = endCodes + (2 * segments) + 2;
        var deltas = startCodes + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);

        // The first segment whose end is at or past the codepoint.
        var low = 0;
        var high = segments - 1;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (data.U16(endCodes + (2 * middle)) < codepoint)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        var start = data.U16(startCodes + (2 * low));
        // The codepoint may lie in a gap before the segment found, or past the last segment, where
        // the search also stops.
        if (codepoint < start || codepoint > data.U16(endCodes + (2 * low)))
        {
            return 0;
        }
        var delta = data.U16(deltas + (2 * low));
        var rangeOffsetAt = rangeOffsets + (2 * low);
        var rangeOffset = data.U16(rangeOffsetAt);
        if (rangeOffset == 0)
        {
            // The delta is signed but read unsigned; the mask wraps the sum to the same result.
            // Codepoint 65 with delta 0xFFE3 (-29) gives 36.
            return (codepoint + delta) & 0xFFFF;
        }
        // The range offset counts bytes from its own position in the array, so it is added to
        // rangeOffsetAt. An offset of 8 and the segment's fourth codepoint read 8 + 6 = 14 bytes
        // further on.
        var glyph = data.U16(rangeOffsetAt + rangeOffset + (2 * (codepoint - start)));
        // A stored 0 means no glyph, so the delta must not be added to it.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }
}
