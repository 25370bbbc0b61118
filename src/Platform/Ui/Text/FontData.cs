using System.Buffers.Binary;

namespace Tapora.Platform.Ui.Text;

/// <summary>The bytes of one OpenType/TrueType font file, its table directory and big-endian reads.</summary>
internal sealed class FontData
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint CffVersion = 0x4F54544F;       // "OTTO"
    private const uint AppleTrueTypeVersion = 0x74727565; // "true"
    private const uint CollectionTag = 0x74746366;    // "ttcf"

    private readonly byte[] bytes;
    private readonly Dictionary<string, int> tableOffsets = new(StringComparer.Ordinal);

    public FontData(byte[] bytes)
    {
        this.bytes = bytes;
        if (bytes.Length < 12)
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
            var tag = System.Text.Encoding.ASCII.GetString(bytes, record, 4);
            var offset = checked((int)U32(record + 8));
            var length = checked((int)U32(record + 12));
            if (offset < 0 || length < 0 || offset > bytes.Length - length)
            {
                throw new InvalidDataException($"Font table '{tag}' lies outside the file.");
            }
            tableOffsets[tag] = offset;
        }
    }

    /// <summary>Offset of the table in the file, or -1 when the font has no such table.</summary>
    public int FindTable(string tag) => tableOffsets.TryGetValue(tag, out var offset) ? offset : -1;

    public int RequireTable(string tag)
    {
        var offset = FindTable(tag);
        return offset >= 0 ? offset : throw new InvalidDataException($"Font has no '{tag}' table.");
    }

    public ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(offset, 2));

    public short I16(int offset) => BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(offset, 2));

    public uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset, 4));

    public string Tag(int offset) => System.Text.Encoding.ASCII.GetString(bytes, offset, 4);
}
