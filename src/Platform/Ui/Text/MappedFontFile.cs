using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Tapora.Platform.Ui.Text;

/// <summary>
/// A font file mapped read-only into memory. Its pages are read from disk as they are touched, not all at once,
/// and on Linux the kernel is told the reads are random (so it reads no more than each touched page) and can be
/// told to let the touched pages go: a font of 16 MB then costs the process only the tables and glyphs in use.
/// </summary>
public sealed unsafe class MappedFontFile : IDisposable
{
    private const int RandomAccess = 1; // MADV_RANDOM
    private const int NotNeeded = 4;    // MADV_DONTNEED: a read-only file's pages are read again when next touched

    private readonly MemoryMappedViewAccessor view;

    private MappedFontFile(MemoryMappedViewAccessor view, int length)
    {
        this.view = view;
        // The view's handle stays valid while this object holds the view, and unmaps when the view is disposed.
        Start = (byte*)view.SafeMemoryMappedViewHandle.DangerousGetHandle() + view.PointerOffset;
        Length = length;
        Advise(RandomAccess);
    }

    public int Length { get; }

    /// <summary>The file's bytes, valid while the mapping is open.</summary>
    public ReadOnlySpan<byte> Bytes => new(Start, Length);

    internal byte* Start { get; }

    /// <summary>Maps the file at <paramref name="path"/>; an empty file is not a font.</summary>
    public static MappedFontFile Open(string path)
    {
        var length = checked((int)new FileInfo(path).Length);
        if (length == 0)
        {
            throw new InvalidDataException("Not a font file: too short.");
        }
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        return new MappedFontFile(file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read), length);
    }

    /// <summary>Lets the pages read so far go from the process's memory; reading them again fetches them again.</summary>
    public void DropResidentPages() => Advise(NotNeeded);

    public void Dispose() => view.Dispose();

    private void Advise(int advice)
    {
        // Only advice: where it is not understood the mapping works the same, only with more memory resident.
        if (OperatingSystem.IsLinux())
        {
            _ = madvise(view.SafeMemoryMappedViewHandle.DangerousGetHandle(), (nuint)(Length + view.PointerOffset), advice);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int madvise(nint address, nuint length, int advice);
}
