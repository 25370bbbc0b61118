/*
 * Builds a small font in memory for tests that need known metrics. Advances, Map and Kern collect
 * data and return the builder for chaining; Build then turns it into tables and joins them behind
 * a directory. Glyph indexes are positions in the advances array, shared by the map and the
 * kerning pairs. Words and Longs write all table numbers big-endian, as the format demands.
 */
using System.Buffers.Binary;

namespace Tapora.Platform.Tests.Ui.Text;

/// <summary>
/// Writes a minimal TrueType file: 'head', 'hhea', 'maxp', 'hmtx', a format-4 'cmap' and a legacy
/// 'kern' table, enough to read metrics from without the shipped font's format-12 map and GPOS.
/// </summary>
internal sealed class TestFontBuilder
{
    private readonly List<(char First, char Last, int[] Glyphs)> segments = [];
    private readonly List<(int Left, int Right, short Value)> kerningPairs = [];
    private int[] advances = [500];

    /// <summary>Advances of glyphs 0 (.notdef), 1, 2, …</summary>
    public TestFontBuilder Advances(params int[] values)
    {
        // Replaces the whole array, and its length becomes the glyph count in 'maxp' and 'hhea'.
        advances = values;
        return this;
    }

    /// <summary>Maps <paramref name="first"/>.. to the given glyphs (0 leaves a codepoint unmapped).</summary>
    public TestFontBuilder Map(char first, params int[] glyphs)
    {
        // The range is inclusive: 'A' with three glyphs ends at 'C'. At least one glyph is needed
        // for First and Last to be in order.
        segments.Add((first, (char)(first + glyphs.Length - 1), glyphs));
        return this;
    }

    public TestFontBuilder Kern(int leftGlyph, int rightGlyph, short value)
    {
        kerningPairs.Add((leftGlyph, rightGlyph, value));
        return this;
    }

    public byte[] Build()
    {
        // Ordinal sorting puts the directory records in tag order, as the format requires.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["head"] = Head(),
            ["hhea"] = Hhea(),
            ["maxp"] = Words(0x0000, 0x5000, (ushort)advances.Length),
            ["hmtx"] = Words(advances.SelectMany(a => new[] { (ushort)a, (ushort)0 }).ToArray()),
            ["cmap"] = Cmap(),
        };
        if (kerningPairs.Count > 0)
        {
            tables["kern"] = KernTable();
        }

        var file = new List<byte>();
        file.AddRange(Words(0x0001, 0x0000, (ushort)tables.Count, 0, 0, 0));
        // Table data begins after the 12-byte header and one 16-byte record per table: 92 for five
        // tables, 108 with 'kern'.
        var offset = 12 + (16 * tables.Count);
        var body = new List<byte>();
        foreach (var (tag, table) in tables)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            // Checksum 0, then the offset from the start of the file, then the length without
            // padding.
            file.AddRange(Longs(0, (uint)(offset + body.Count), (uint)table.Length));
            body.AddRange(table);
            // Pads to four bytes so that the next table starts aligned; the start offset is itself
            // a multiple of four.
            while (body.Count % 4 != 0)
            {
                body.Add(0);
            }
        }
        file.AddRange(body);
        return file.ToArray();
    }

    private static byte[] Head()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        return head;
    }

    private byte[] Hhea()
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 100);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)advances.Length);
        return hhea;
    }

    // Every segment maps through the glyph array (idRangeOffset), then the closing 0xFFFF segment.
    private byte[] Cmap()
    {
        var all = segments.OrderBy(s => s.First).ToList();
        var count = all.Count + 1;
        var ends = all.Select(s => (ushort)s.Last).Append((ushort)0xFFFF).ToArray();
        var starts = all.Select(s => (ushort)s.First).Append((ushort)0xFFFF).ToArray();
        // The closing segment has range offset 0 and delta 1, so 0xFFFF + 1 wraps to glyph 0.
        var deltas = all.Select(_ => (ushort)0).Append((ushort)1).ToArray();
        var rangeOffsets = new ushort[count];
        var glyphArray = new List<ushort>();
        for (var i = 0; i < all.Count; i++)
        {
            // The offset counts bytes from this entry's own position to its first glyph: the
            // entries left in this array, then the glyphs already stored. With segments of 3 and 2
            // glyphs, count is 3 and the offsets are 6 and 2 * 2 + 2 * 3 = 10.
            rangeOffsets[i] = (ushort)((2 * (count - i)) + (2 * glyphArray.Count));
            glyphArray.AddRange(all[i].Glyphs.Select(g => (ushort)g));
        }
        // The length is 16 fixed bytes, four arrays of two bytes per segment, and the glyph array:
        // 16 + 24 + 10 = 50 in that example.
        var subtable = Words(
            [4, (ushort)(16 + (8 * count) + (2 * glyphArray.Count)), 0, (ushort)(2 * count), 0, 0, 0,
             .. ends, 0, .. starts, .. deltas, .. rangeOffsets, .. glyphArray]);
        return [.. Words(0, 1, 3, 1), .. Longs(12), .. subtable];
    }

    private byte[] KernTable()
    {
        // Sorted by left, then right glyph, so that a reader can search the pairs by halving. The
        // cast keeps the bits of a negative value.
        var pairs = kerningPairs.OrderBy(p => (p.Left << 16) | p.Right)
            .SelectMany(p => new[] { (ushort)p.Left, (ushort)p.Right, (ushort)p.Value })
            .ToArray();
        // pairs holds three words per pair, so two pairs make 14 + 2 * 6 = 26 bytes.
        return Words([0, 1, 0, (ushort)(14 + (2 * pairs.Length)), 0x0001, (ushort)kerningPairs.Count, 0, 0, 0, .. pairs]);
    }

    private static byte[] Words(params ushort[] values)
    {
        var bytes = new byte[2 * values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2 * i), values[i]);
        }
        return bytes;
    }

    private static byte[] Longs(params uint[] values)
    {
        var bytes = new byte[4 * values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4 * i), values[i]);
        }
        return bytes;
    }
}
