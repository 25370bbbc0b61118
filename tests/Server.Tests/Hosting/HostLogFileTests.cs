/*
 * Checks the log file's access rights and its rotation on real files in a temporary folder. Each
 * test writes through a HostLogFile, disposes it, and then inspects what is on disk. The folder is
 * made per test and deleted in Dispose.
 */
namespace Tapora.Server.Tests.Hosting;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostLogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tapora-host-log-").FullName;

    [Fact]
    public void TheLogIsMadeInAFolderAndFileOnlyTheUserCanReadAndAnOldOneOpenToOthersIsClosed()
    {
        var state = Path.Combine(folder, "tapora");
        Directory.CreateDirectory(state);
        var path = Path.Combine(state, "services.log");
        File.WriteAllText(path, "earlier\n");
        // C# has no octal literals, so the mode is parsed from text in base 8. Folder and file
        // start out readable by others, to show that existing ones are tightened too.
        File.SetUnixFileMode(state, (UnixFileMode)Convert.ToInt32("755", 8));
        File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32("644", 8));

        using (var log = new HostLogFile(path))
        {
            log.Warning("later");
        }

        Assert.Equal("700", Mode(state));
        Assert.Equal("600", Mode(path));
        Assert.StartsWith("earlier\n", File.ReadAllText(path));
        Assert.Contains("Warning later", File.ReadAllText(path));
    }

    [Fact]
    public void AFullLogIsRotatedKeepingAFewFilesOfBoundedSize()
    {
        var path = Path.Combine(folder, "services.log");

        using (var log = new HostLogFile(path, maxBytes: 1_000, keptFiles: 3))
        {
            for (var i = 0; i < 100; i++)
            {
                // Each message is 69 characters, so 100 of them come to at least 6,900 bytes.
                // Three files of 1,000 can't hold that, and the earliest lines must go.
                log.Info($"line {i:000} " + new string('x', 60));
            }
        }

        var files = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();
        // The live file counts as one of the three kept, so the numbered ones end at ".2".
        Assert.Equal([path, path + ".1", path + ".2"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 1_000));
        Assert.All(files, f => Assert.Equal("600", Mode(f)));
        Assert.Contains("line 099", File.ReadAllText(path));
        Assert.DoesNotContain("line 000", string.Concat(files.Select(File.ReadAllText)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Mode(string path) => Convert.ToString((int)File.GetUnixFileMode(path), 8);
}
