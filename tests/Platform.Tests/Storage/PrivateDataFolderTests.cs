/*
 * Checks on Unix that what the program puts in its data folder can be reached by its owner alone:
 * mode 0700 for folders and 0600 for files. The tests create content through the preference store,
 * the credential store and a screen capture, then read the modes back. AssertEveryEntryPrivate
 * does this for a whole folder tree.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class PrivateDataFolderTests
{
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateFolder = Private | UnixFileMode.UserExecute;
    /// <summary>
    /// Mode 0644: anyone may read the file, only the owner may write it.
    /// </summary>
    private const UnixFileMode Shared = Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    [Fact]
    public void NewDataFolderAndEveryFileInItAreTheUsersAlone()
    {
        using var root = new TempFolder();
        var folder = root.Combine("share", "tapora");

        var opening = PreferenceStore.OpenDataFolder(folder);
        Assert.True(opening.IsOpen, opening.Message);
        // The modes are checked while the store is open, so SQLite's side files are covered too.
        using (var store = opening.Store)
        {
            store.SetString("k", "v");
            Assert.True(FileCredentialStore.ForDataFolder(folder).Set("userPassKey", "secret"));

            Assert.Equal(PrivateFolder, File.GetUnixFileMode(folder));
            AssertEveryEntryPrivate(folder);
        }
    }

    [Fact]
    public void StoreFilesLeftOpenByAnEarlierRunAreClosedToOthersAndTheFolderIsReported()
    {
        using var root = new TempFolder();
        var folder = root.Combine("tapora");
        using (var first = PreferenceStore.OpenDataFolder(folder).Store!)
        {
            first.SetString("k", "v");
        }
        // Opens the folder to mode 0755, on top of the files being made readable below.
        File.SetUnixFileMode(folder, PrivateFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        foreach (var file in Directory.GetFiles(folder))
        {
            File.SetUnixFileMode(file, Shared);
        }
        var log = new MemoryLogSink();
        // The scope begins after the first store has closed, so the warning can only come from the
        // second opening.
        using var scope = Log.BeginScope(log);

        using var store = PreferenceStore.OpenDataFolder(folder).Store!;
        store.SetString("k", "w");

        // Covers the entries inside the folder. For the folder itself, the test asks for a warning
        // that names it.
        AssertEveryEntryPrivate(folder);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(folder, StringComparison.Ordinal));
    }

    [Fact]
    public void ScreenCaptureInTheDataFolderIsTheUsersAlone()
    {
        using var root = new TempFolder();
        // The host must be running before the capture, and its AppInfo makes the temporary folder
        // the data folder.
        using var host = new Headless.HeadlessHost(new SceneRegistry(), new Headless.HeadlessHostOptions { App = new AppInfo { DataFolder = root.Path } });

        var path = ScreenCapture.CaptureScreenshot("image.png");

        Assert.Equal(Private, File.GetUnixFileMode(path!));
    }

    private static void AssertEveryEntryPrivate(string folder)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
        {
            // A folder also needs the execute bit, without which its owner could not enter it.
            var expected = Directory.Exists(entry) ? PrivateFolder : Private;
            Assert.True(File.GetUnixFileMode(entry) == expected, $"{Path.GetFileName(entry)} has mode {File.GetUnixFileMode(entry)}");
        }
    }
}
