/*
 * Checks which folder RuntimeFolder.Prepare picks for a user's runtime files and when it refuses
 * one, plus the length limit that HostSocket.Checked puts on a socket path. xUnit builds a new
 * instance for each test, so every test works in a temporary folder of its own, which Dispose
 * deletes. Success shows as a path with a null refusal, and refusal as a null path with a text
 * that gives the reason.
 */
namespace Tapora.Server.Tests.Hosting;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class RuntimeFolderTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("tapora-runtime-test-");

    public void Dispose() => temp.Delete(recursive: true);

    [Fact]
    public void TheSessionsRuntimeFolderGetsAPrivateFolderOfTheProgram()
    {
        var xdg = Directory.CreateDirectory(Path.Combine(temp.FullName, "run-user"));

        var folder = RuntimeFolder.Prepare(xdg.FullName, temp.FullName, "mika", out var refusal);

        Assert.Null(refusal);
        Assert.Equal(Path.Combine(xdg.FullName, "tapora"), folder);
        Assert.Equal(PrivateMode, File.GetUnixFileMode(folder!));
    }

    [Fact]
    public void WithoutOneAFolderOfTheUsersOwnIsMadeUnderTheTemporaryFolder()
    {
        var folder = RuntimeFolder.Prepare(null, temp.FullName, "mika", out var refusal);

        Assert.Null(refusal);
        Assert.Equal(Path.Combine(temp.FullName, "tapora-mika"), folder);
        Assert.Equal(PrivateMode, File.GetUnixFileMode(folder!));
        // The folder exists by now, with mode 700, so a second call must take it as it is and give
        // the same path.
        Assert.Equal(folder, RuntimeFolder.Prepare("", temp.FullName, "mika", out _));
    }

    [Theory]
    [InlineData("755")]
    [InlineData("770")]
    [InlineData("777")]
    public void AFolderUnderTheTemporaryFolderThatOthersCanEnterIsRefusedAsItIs(string mode)
    {
        var planted = Directory.CreateDirectory(Path.Combine(temp.FullName, "tapora-mika"));
        // Set in a step of its own, because the umask can trim the mode given at creation. "770"
        // read in base 8 is 504: full rights for owner and group.
        File.SetUnixFileMode(planted.FullName, (UnixFileMode)Convert.ToInt32(mode, 8));

        Assert.Null(RuntimeFolder.Prepare(null, temp.FullName, "mika", out var refusal));

        Assert.Contains("open to others", refusal);
        // A refusal must not tighten the mode either.
        Assert.Equal((UnixFileMode)Convert.ToInt32(mode, 8), File.GetUnixFileMode(planted.FullName));
    }

    [Fact]
    public void ALinkPlantedUnderTheTemporaryFolderIsRefused()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(temp.FullName, "elsewhere"));
        // The target is private, so only the link itself can cause the refusal.
        File.SetUnixFileMode(elsewhere.FullName, PrivateMode);
        Directory.CreateSymbolicLink(Path.Combine(temp.FullName, "tapora-mika"), elsewhere.FullName);

        Assert.Null(RuntimeFolder.Prepare(null, temp.FullName, "mika", out var refusal));
        Assert.Contains("not a folder of its own", refusal);
    }

    [Fact]
    public void ASocketPathTooLongForASocketAddressIsRefused()
    {
        Assert.Throws<ArgumentException>(() => HostSocket.Checked("/" + new string('s', 120)));
    }

    private static UnixFileMode PrivateMode => UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
}
