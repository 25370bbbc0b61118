/*
 * Works out how much a pair of neighbouring glyphs changes the left one's advance. Read runs when
 * a FontFace is built and keeps only positions within the font data: GPOS subtables from
 * ReadKernLookups or, when there are none, the pair list found by ReadLegacyTable. Adjustment then
 * reads the values from the font on each call, through TryPairAdjustment with CoverageIndex and
 * GlyphClass, or through LegacyAdjustment. These look-ups rely on the font's own sort order
 * wherever they search by halving.
 */
using System.Numerics;

namespace Tapora.Platform.Ui.Text;

/// <summary>
/// Horizontal kerning between two glyphs: the pair adjustments of the GPOS 'kern' feature, or the
/// legacy 'kern' table when the font has no such feature (as text shapers do).
/// </summary>
internal sealed class PairKerning
{
    /// <summary>
    /// GPOS lookup types; an Extension subtable only points, by a 32-bit offset, to a subtable of
    /// another type.
    /// </summary>
    private const ushort PairAdjustment = 2;
    private const ushort Extension = 9;
    /// <summary>
    /// Bit of a value format that marks an x-advance field; the two bits below it mark the
    /// placements stored before it.
    /// </summary>
    private const ushort XAdvance = 0x0004;

    private readonly FontData data;
    private readonly int[][] lookups;   // GPOS pair-adjustment subtables, one array per 'kern' lookup
    private readonly int legacyPairs;   // first pair of the legacy table's horizontal subtable, or -1
    private readonly int legacyPairCount;

    private PairKerning(FontData data, int[][] lookups, int legacyPairs, int legacyPairCount)
    {
        this.data = data;
        this.lookups = lookups;
        this.legacyPairs = legacyPairs;
        this.legacyPairCount = legacyPairCount;
    }

    public static PairKerning Read(FontData data)
    {
        var lookups = ReadKernLookups(data);
        // A 'kern' feature whose lookups hold no pair subtables also ends up at the legacy table.
        if (lookups.Length > 0)
        {
            return new PairKerning(data, lookups, -1, 0);
        }
        var (pairs, count) = ReadLegacyTable(data);
        return new PairKerning(data, [], pairs, count);
    }

    /// <summary>Advance adjustment of <paramref name="left"/> when <paramref name="right"/> follows it, in font units.</summary>
    public int Adjustment(int left, int right)
    {
        if (lookups.Length == 0)
        {
            return legacyPairs >= 0 ? LegacyAdjustment(left, right) : 0;
        }
        var total = 0;
        foreach (var subtables in lookups)
        {
            foreach (var subtable in subtables)
            {
                // The first subtable that settles the pair ends its lookup, even with a value of
                // 0, while separate lookups add up. If one lookup's subtables would give -50 and
                // -20 and a second lookup gives 5, the total is -45.
                if (TryPairAdjustment(subtable, left, right, out var value))
                {
                    total += value;
                    break;
                }
            }
        }
        return total;
    }

    private static int[][] ReadKernLookups(FontData data)
    {
        var gpos = data.FindTable("GPOS");
        if (gpos < 0)
        {
            return [];
        }
        var featureList = gpos + data.U16(gpos + 6);
        var lookupList = gpos + data.U16(gpos + 8);
        // Several feature records, such as those of different scripts, may name the same lookup;
        // the set keeps it once, so its adjustment is not added twice.
        var indices = new SortedSet<int>();
        var featureCount = data.U16(featureList);
        for (var i = 0; i < featureCount; i++)
        {
            // A feature record takes 6 bytes: a 4-byte tag, then a 16-bit offset counted from the
            // start of the feature list.
            var record = featureList + 2 + (6 * i);
            if (data.Tag(record) != "kern")
            {
                continue;
            }
            var feature = featureList + data.U16(record + 4);
            var lookupCount = data.U16(feature + 2);
            for (var j = 0; j < lookupCount; j++)
            {
                indices.Add(data.U16(feature + 4 + (2 * j)));
            }
        }
        // Shapers apply a feature's lookups in lookup-list order.
        return indices
            .Select(index => PairSubtables(data, lookupList + data.U16(lookupList + 2 + (2 * index))))
            .Where(subtables => subtables.Length > 0)
            .ToArray();
    }

    private static int[] PairSubtables(FontData data, int lookup)
    {
        var type = data.U16(lookup);
        var count = data.U16(lookup + 4);
        var subtables = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            var subtable = lookup + data.U16(lookup + 6 + (2 * i));
            // The wrapped type stands at +2 and the 32-bit offset at +4, counted from the
            // extension subtable itself. Lookups of other types yield an empty array, which the
            // caller filters out.
            if (type == Extension && data.U16(subtable + 2) == PairAdjustment)
            {
                subtables.Add(subtable + (int)data.U32(subtable + 4));
            }
            else if (type == PairAdjustment)
            {
                subtables.Add(subtable);
            }
        }
        return subtables.ToArray();
    }

    /// <summary>
    /// False means this subtable does not settle the pair and the next one is tried; true with a
    /// value of 0 means it does, without any adjustment.
    /// </summary>
    private bool TryPairAdjustment(int subtable, int left, int right, out int value)
    {
        value = 0;
        var format = data.U16(subtable);
        var coverageIndex = CoverageIndex(subtable + data.U16(subtable + 2), left);
        if (coverageIndex < 0)
        {
            return false;
        }
        // Each bit set in a value format adds one 16-bit field to the record. With format1 0x0005
        // (x-placement and x-advance) and format2 0, size1 is 4, size2 is 0 and the x-advance lies
        // 2 bytes in.
        var format1 = data.U16(subtable + 4);
        var format2 = data.U16(subtable + 6);
        var size1 = 2 * BitOperations.PopCount(format1);
        var size2 = 2 * BitOperations.PopCount(format2);
        // The x-advance field follows the x- and y-placement fields when those are present.
        var xAdvanceAt = 2 * BitOperations.PopCount(format1 & (XAdvance - 1u));
        var hasXAdvance = (format1 & XAdvance) != 0;

        if (format == 1)
        {
            // Format 1 has one pair set for each covered left glyph, its records sorted by right
            // glyph. The right glyph's own value fields count only towards the record size. An
            // empty set makes high -1, so the search is skipped.
            var pairSet = subtable + data.U16(subtable + 10 + (2 * coverageIndex));
            var recordSize = 2 + size1 + size2;
            var low = 0;
            var high = data.U16(pairSet) - 1;
            while (low <= high)
            {
                var middle = (low + high) >>> 1;
                var record = pairSet + 2 + (recordSize * middle);
                var second = data.U16(record);
                if (right < second)
                {
                    high = middle - 1;
                }
                else if (right > second)
                {
                    low = middle + 1;
                }
                else
                {
                    value = hasXAdvance ? data.I16(record + 2 + xAdvanceAt) : 0;
                    return true;
                }
            }
            return false;
        }
        if (format == 2)
        {
            var class1 = GlyphClass(subtable + data.U16(subtable + 8), left);
            var class2 = GlyphClass(subtable + data.U16(subtable + 10), right);
            var class1Count = data.U16(subtable + 12);
            var class2Count = data.U16(subtable + 14);
            // Keeps the index below inside the class matrix.
            if (class1 >= class1Count || class2 >= class2Count)
            {
                return false;
            }
            // The matrix is stored row by row, one row per left class. With class2Count 3, class1
            // 2 and class2 1, the record is number 7; at 2 bytes each it starts 14 bytes after the
            // matrix does.
            var record = subtable + 16 + (((class1 * class2Count) + class2) * (size1 + size2));
            value = hasXAdvance ? data.I16(record + xAdvanceAt) : 0;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Gives the glyph's position among the covered glyphs, which format 1 uses to pick a pair set,
    /// or -1 when it is not covered. Format 1 lists glyphs singly; otherwise the entries are read
    /// as ranges.
    /// </summary>
    private int CoverageIndex(int coverage, int glyph)
    {
        var format = data.U16(coverage);
        var count = data.U16(coverage + 2);
        var low = 0;
        var high = count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            if (format == 1)
            {
                var candidate = data.U16(coverage + 4 + (2 * middle));
                if (glyph == candidate)
                {
                    return middle;
                }
                if (glyph < candidate)
                {
                    high = middle - 1;
                }
                else
                {
                    low = middle + 1;
                }
            }
            else
            {
                var range = coverage + 4 + (6 * middle);
                if (glyph < data.U16(range))
                {
                    high = middle - 1;
                }
                else if (glyph > data.U16(range + 2))
                {
                    low = middle + 1;
                }
                else
                {
                    // A range 10 to 20 whose first coverage index is 5 gives glyph 12 the index 5
                    // + 12 - 10 = 7.
                    return data.U16(range + 4) + glyph - data.U16(range);
                }
            }
        }
        return -1;
    }

    /// <summary>
    /// A glyph the table does not list belongs to class 0, which is a real row or column of the
    /// matrix, not a failure.
    /// </summary>
    private int GlyphClass(int classDef, int glyph)
    {
        if (data.U16(classDef) == 1)
        {
            var first = data.U16(classDef + 2);
            var count = data.U16(classDef + 4);
            // Format 1 is an array indexed from its first glyph: with first 30 and count 4, glyph
            // 32 reads entry 2 and glyph 34 falls into class 0.
            return glyph >= first && glyph < first + count ? data.U16(classDef + 6 + (2 * (glyph - first))) : 0;
        }
        var low = 0;
        var high = data.U16(classDef + 2) - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var range = classDef + 4 + (6 * middle);
            if (glyph < data.U16(range))
            {
                high = middle - 1;
            }
            else if (glyph > data.U16(range + 2))
            {
                low = middle + 1;
            }
            else
            {
                return data.U16(range + 4);
            }
        }
        return 0;
    }

    // The first horizontal format-0 subtable of a version-0 'kern' table.
    private static (int Pairs, int Count) ReadLegacyTable(FontData data)
    {
        var kern = data.FindTable("kern");
        if (kern < 0 || data.U16(kern) != 0)
        {
            return (-1, 0);
        }
        var subtable = kern + 4;
        var tableCount = data.U16(kern + 2);
        for (var i = 0; i < tableCount; i++)
        {
            var coverage = data.U16(subtable + 4);
            // The mask leaves out bit 3, so coverage 0x0001 and 0x0009 both pass, while 0x0003
            // fails because its minimum bit is set.
            var isHorizontalFormat0 = (coverage & 0xFF07) == 0x0001; // format 0, horizontal, not minimum, not cross-stream
            if (isHorizontalFormat0)
            {
                // The pairs follow a 6-byte subtable header and 8 bytes of pair count and search
                // fields.
                return (subtable + 14, data.U16(subtable + 6));
            }
            subtable += data.U16(subtable + 2);
        }
        return (-1, 0);
    }

    private int LegacyAdjustment(int left, int right)
    {
        // Joins both glyphs as the font stores them, left in the high half, so one comparison
        // orders by left and then right: 3 and 5 give 0x00030005. Unsigned arithmetic keeps the
        // order right for left glyphs from 0x8000 up.
        var key = ((uint)left << 16) | (uint)right;
        var low = 0;
        var high = legacyPairCount - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            // A record is the 4-byte pair followed by its signed 16-bit adjustment.
            var pair = legacyPairs + (6 * middle);
            var candidate = data.U32(pair);
            if (key < candidate)
            {
                high = middle - 1;
            }
            else if (key > candidate)
            {
                low = middle + 1;
            }
            else
            {
                return data.I16(pair + 4);
            }
        }
        return 0;
    }
}
