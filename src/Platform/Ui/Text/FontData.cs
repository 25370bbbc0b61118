using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tapora.Platform.Ui.Text;

/// <summary>
/// The bytes of one OpenType/TrueType font file, its table directory and big-endian reads. A file is mapped
/// rather than read: the shipped font is 16 MB and only a few of its tables are ever read.
/// </summary>
internal sealed unsafe class FontData
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint CffVersion = 0x4F54544F;       // "OTTO"
    private const uint AppleTrueTypeVersion = 0x74727565; // "true"
    private const uint CollectionTag = 0x74746366;    // "ttcf"

    private readonly byte* bytes;
    private readonly int length;
    private readonly object owner;
    private readonly Dictionary<string, int> tableOffsets = new(StringComparer.Ordinal);

    /// <param name="owner">What keeps the bytes where they are: a pinned array or the file's mapping.</param>
    private FontData(byte* bytes, int length, object owner)
    {
        this.bytes = bytes;
        this.length = length;
        this.owner = owner;
        if (length < 12)
        {
            throw new InvalidDataException("Not a font file: too short.");
        }
        var version = U32(0);
        if (version == CollectionTag)
        {
            throw new InvalidDataException("Font collections (.ttc) are not supported; save one face as .otf or .ttf.");
        }
        if (version is not (TrueTypeVersion or CffVersion or AppleTrueTypeVersion))
        {
            throw new InvalidDataException($"Not a font file: unknown version 0x{version:X8}.");
        }
        var tableCount = U16(4);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + (16 * i);
            var tag = Tag(record);
            var offset = checked((int)U32(record + 8));
            var tableLength = checked((int)U32(record + 12));
            if (offset < 0 || tableLength < 0 || offset > length - tableLength)
            {
                throw new InvalidDataException($"Font table '{tag}' lies outside the file.");
            }
            tableOffsets[tag] = offset;
        }
    }

    /// <summary>A font from bytes in memory (copied once to memory that never moves).</summary>
    public static FontData FromBytes(byte[] bytes)
    {
        var pinned = GC.AllocateUninitializedArray<byte>(bytes.Length, pinned: true);
        bytes.CopyTo(pinned, 0);
        return new FontData((byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(pinned)), pinned.Length, pinned);
    }

    /// <summary>A font file mapped into memory; the mapping lasts as long as the font data.</summary>
    public static FontData MapFile(string path)
    {
        var file = MappedFontFile.Open(path);
        try
        {
            return new FontData(file.Start, file.Length, file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Offset of the table in the file, or -1 when the font has no such table.</summary>
    public int FindTable(string tag) => tableOffsets.TryGetValue(tag, out var offset) ? offset : -1;

    public int RequireTable(string tag)
    {
        var offset = FindTable(tag);
        return offset >= 0 ? offset : throw new InvalidDataException($"Font has no '{tag}' table.");
    }

    public ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Span(offset, 2));

    public short I16(int offset) => BinaryPrimitives.ReadInt16BigEndian(Span(offset, 2));

    public uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(Span(offset, 4));

    public string Tag(int offset) => System.Text.Encoding.ASCII.GetString(Span(offset, 4));

    /// <summary>The bytes at an offset, checked against the file's end as an array's span would be.</summary>
    private ReadOnlySpan<byte> Span(int offset, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offset, length - count);
        return new ReadOnlySpan<byte>(bytes + offset, count);
    }
}
