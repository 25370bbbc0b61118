/*
 * Checks on real files that FileLogSink keeps its log private to the user and bounded in size.
 * Each test writes through a sink in a temporary folder, disposes it, and only then reads modes
 * and contents, so the checks do not depend on when the sink flushes or closes its file.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Tests.Storage;

namespace Tapora.Platform.Tests.Engine;

/// <summary>
/// The tests read and set Unix file modes, which .NET does not support on Windows.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FileLogSinkTests
{
    [Fact]
    public void TheLogIsMadeInAFolderAndFileOnlyTheUserCanRead()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("state", "tapora", "tapora.log");

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "first line");
        }

        Assert.Equal("700", Mode(Path.GetDirectoryName(path)!));
        Assert.Equal("600", Mode(path));
        Assert.Contains("first line", File.ReadAllText(path));
    }

    [Fact]
    public void AnOldLogOpenToOthersIsClosedToThemWhenItIsNextWritten()
    {
        using var temp = new TempFolder();
        var folder = temp.Combine("tapora");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "tapora.log");
        File.WriteAllText(path, "earlier\n");
        // Octal 755 and 644 let other users read the folder and the file, so the sink has to
        // tighten both while keeping the earlier text.
        File.SetUnixFileMode(folder, (UnixFileMode)Convert.ToInt32("755", 8));
        File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32("644", 8));

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "later");
        }

        Assert.Equal("700", Mode(folder));
        Assert.Equal("600", Mode(path));
        Assert.StartsWith("earlier\n", File.ReadAllText(path));
    }

    [Fact]
    public void AFullLogIsRotatedKeepingAFewFilesOfBoundedSize()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("tapora.log");

        // Each message has 69 characters, so 100 of them need at least 6,900 bytes against 3 ×
        // 1,000 allowed: the oldest lines must be dropped.
        using (var sink = new FileLogSink(path, maxBytes: 1_000, keptFiles: 3))
        {
            for (var i = 0; i < 100; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 60));
            }
        }

        // Ordinal order puts the bare path before its ".1" and ".2" suffixes.
        var files = Directory.GetFiles(temp.Path).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal([path, path + ".1", path + ".2"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 1_000));
        Assert.All(files, f => Assert.Equal("600", Mode(f)));
        Assert.Contains("line 099", File.ReadAllText(path));
        Assert.DoesNotContain("line 000", string.Concat(files.Select(File.ReadAllText)));
    }

    /// <summary>
    /// Gives the mode in octal digits, such as "600" for read and write by the owner alone.
    /// </summary>
    private static string Mode(string path) => Convert.ToString((int)File.GetUnixFileMode(path), 8);
}
