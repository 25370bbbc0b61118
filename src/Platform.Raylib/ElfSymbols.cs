/*
 * Maps function names to their addresses before load by walking an ELF file read whole into
 * memory. The header locates the section table, each symbol-table section there yields fixed-size
 * records, and the string section it links to yields their names. A file of another kind gives an
 * empty map, while a table found to run past the end of the file stops the walk and returns what
 * was gathered so far.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tapora.Platform.Raylib;

/// <summary>Reads the values of named functions from a 64-bit little-endian ELF file's own symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>The values (addresses before load) of the functions the file defines, by name.</summary>
    public static Dictionary<string, ulong> Functions(string path)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize < 64 || sectionsAt + ((long)sectionSize * sectionCount) > file.Length)
        {
            return found;
        }
        for (var i = 0; i < sectionCount; i++)
        {
            var section = span.Slice((int)(sectionsAt + ((long)i * sectionSize)), 64);
            // Only the full symbol table counts; the dynamic one has type 11 and is passed over,
            // so a stripped file yields nothing.
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
            {
                continue;
            }
            var symbolsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            var symbolsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            var stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (stringsIndex >= sectionCount || symbolsAt + symbolsSize > file.Length)
            {
                return found;
            }
            var strings = span.Slice((int)(sectionsAt + ((long)stringsIndex * sectionSize)), 64);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > file.Length)
            {
                return found;
            }
            var text = span.Slice((int)stringsAt, (int)stringsSize);
            // A trailing partial record is ignored: 50 bytes hold records at 0 and 24, and 48 + 24
            // exceeds 50.
            for (var at = symbolsAt; at + SymbolSize <= symbolsAt + symbolsSize; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // The low four bits are the type, the high four the binding: 0x12 is a global
                // function. Value 0 marks an import defined elsewhere.
                if ((symbol[4] & 0xF) != FunctionType || value == 0 || nameAt >= text.Length)
                {
                    continue;
                }
                var rest = text[nameAt..];
                var end = rest.IndexOf((byte)0);
                // Assigning by index lets a repeated name, such as two file-local functions, keep
                // its last value instead of throwing.
                found[Encoding.ASCII.GetString(end < 0 ? rest : rest[..end])] = value;
            }
        }
        return found;
    }
}
