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
        using var _ = Log.BeginScope(new MemoryLogSink());

        Assert.Equal(1, library.RegisterFolder(folder));

        var sprite = library.Find("panda/panda_3");
        Assert.Equal((120, 90), (sprite!.Width, sprite.Height));
        Assert.Null(library.Find("broken"));
    }

    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
