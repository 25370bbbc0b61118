/*
 * Checks how SpriteLibrary registers single pictures from a folder and cells from a sheet, using
 * files written to a temporary folder. xUnit creates a new instance of the class for each test
 * case, so each case gets its own folder and Dispose removes it afterwards. The pictures are bare
 * PNG headers without pixel data, so sizes can come only from the header.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tests.Ui;

public sealed class SpriteLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sprites").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void FolderSpritesAreNamedByTheirPathAndSizedFromTheirHeader()
    {
        Directory.CreateDirectory(Path.Combine(folder, "panda"));
        File.WriteAllBytes(Path.Combine(folder, "panda", "panda_3.png"), Png(width: 120, height: 90));
        File.WriteAllText(Path.Combine(folder, "broken.png"), "not a picture");
        var library = new SpriteLibrary();
        // Catches what is logged about the broken file in a sink of this test's own.
        using var _ = Log.BeginScope(new MemoryLogSink());

        // The broken file is skipped without stopping the scan, so one of the two files counts.
        Assert.Equal(1, library.RegisterFolder(folder));

        var sprite = library.Find("panda/panda_3");
        Assert.Equal((120, 90), (sprite!.Width, sprite.Height));
        Assert.Null(library.Find("broken"));
    }

    /// <summary>
    /// Index 5 is column 2 of row 1, so x = 2 * 40 and y = 30. With a count of 4 the last index is
    /// 3, the first cell of row 1. A null count takes every whole cell: 125 / 40 = 3 by 65 / 30 =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(null, 6, 5, 80, 30)]
    [InlineData(4, 4, 3, 0, 30)]
    public void SheetCellsAreCutRowByRowAndNamedInTheirSheet(int? count, int registered, int lastIndex, int lastX, int lastY)
    {
        var file = Path.Combine(folder, "cars.png");
        // Three whole cells a row and two rows; the odd pixels at the right and bottom edges make no cell.
        File.WriteAllBytes(file, Png(width: 125, height: 65));
        var library = new SpriteLibrary();

        Assert.Equal(registered, library.RegisterSheet("cars", file, 40, 30, count));

        var sheet = library.InSheet("cars");
        Assert.Equal(registered, sheet.Count);
        var last = library.Find("cars/cars_" + lastIndex)!;
        Assert.Equal((lastX, lastY, 40, 30, "cars"), (last.SourceX, last.SourceY, last.Width, last.Height, last.Sheet));
        // Indexes start at 0, so the name numbered with the count itself must not exist.
        Assert.False(library.Contains("cars/cars_" + registered));
    }

    [Fact]
    public void SheetThatIsNotAPictureRegistersNothing()
    {
        var file = Path.Combine(folder, "broken.png");
        File.WriteAllText(file, "not a picture");
        using var _ = Log.BeginScope(new MemoryLogSink());

        Assert.Equal(0, new SpriteLibrary().RegisterSheet("broken", file, 40, 30));
    }

    /// <summary>
    /// Fills only the signature, the IHDR chunk's length and type, and the big-endian width and
    /// height at offsets 16 and 20. The remaining bytes, checksum included, stay zero.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
