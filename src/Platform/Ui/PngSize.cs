/*
 * Checks that a file begins as a PNG and takes its width and height from the first 24 bytes; a
 * missing, short or foreign file gives false.
 */
using System.Buffers.Binary;

namespace Tapora.Platform.Ui;

/// <summary>Reads a PNG file's pixel size from its header, without decoding it.</summary>
internal static class PngSize
{
    public static bool TryRead(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return false;
            }
        }
        catch (IOException)
        {
            return false;
        }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature) || !header[12..16].SequenceEqual("IHDR"u8))
        {
            return false;
        }
        // PNG stores numbers high byte first: 00 00 01 00 is 256.
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        // A size with its top bit set reads as negative and is refused, like zero.
        return width > 0 && height > 0;
    }
}
