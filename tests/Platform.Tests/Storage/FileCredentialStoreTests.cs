/*
 * Checks the credential store that keeps secrets in a file: values outlive the store object, the
 * file stays private to its user, damaged content is set aside, and failures are reported without
 * the secret. Each test has its own TempFolder. Tests that look at logging open a Log scope on a
 * MemoryLogSink before they create the store, so its messages land where the assertions read them.
 * The last test goes through CredentialStore to see which kind of store it picks.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Tests.Storage;

public class FileCredentialStoreTests
{
    /// <summary>
    /// Log messages are searched for this text, so it must be something no ordinary message
    /// contains.
    /// </summary>
    private const string Secret = "priv-9f3a-SECRET";

    [Fact]
    public void ValuesOutliveTheStoreObject()
    {
        using var folder = new TempFolder();
        var store = FileCredentialStore.ForDataFolder(folder.Path);

        Assert.True(store.Set("userPriKey", Secret));
        Assert.True(store.Set("userPassKey", "pw"));
        Assert.True(store.Delete("userPassKey"));

        // A second store object on the same folder shows that the values, and the deletion, do not
        // live only in the first object.
        var again = FileCredentialStore.ForDataFolder(folder.Path);
        Assert.Equal(Secret, again.Get("userPriKey"));
        Assert.Null(again.Get("userPassKey"));
        Assert.Null(again.Get("sessionToken"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void FileIsOnlyForTheUserFromTheStart()
    {
        using var folder = new TempFolder();
        var store = FileCredentialStore.ForDataFolder(folder.Path);

        store.Set("userPriKey", Secret);
        // The changed value makes the store write over an existing file, so the mode is also
        // checked after a replacement, and the file list shows that nothing temporary stays
        // behind.
        store.Set("userPriKey", Secret + "2");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(folder.Combine(FileCredentialStore.FolderName)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        Assert.Equal([FileCredentialStore.FileName], Directory.GetFiles(folder.Combine(FileCredentialStore.FolderName)).Select(Path.GetFileName));
    }

    [Fact]
    public void TheSameValueAgainLeavesTheFileAsItIs()
    {
        using var folder = new TempFolder();
        var store = FileCredentialStore.ForDataFolder(folder.Path);
        store.Set("userPriKey", Secret);
        // Laid out as no save would write it, so a rewrite would show.
        var laidOut = "{ \"userPriKey\" :  \"" + Secret + "\" }";
        File.WriteAllText(store.FilePath, laidOut);

        Assert.True(store.Set("userPriKey", Secret));
        Assert.Equal(laidOut, File.ReadAllText(store.FilePath));

        // The counter-check: a changed value does rewrite the file, so the unchanged text above
        // was not just a write that failed.
        Assert.True(store.Set("userPriKey", Secret + "2"));
        Assert.NotEqual(laidOut, File.ReadAllText(store.FilePath));
        Assert.Equal(Secret + "2", FileCredentialStore.ForDataFolder(folder.Path).Get("userPriKey"));
    }

    [Fact]
    public void UnparsableFileIsKeptAsideBeforeTheNextWrite()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        using var scope = Log.BeginScope(sink);
        var store = FileCredentialStore.ForDataFolder(folder.Path);
        store.Set("userPassKey", "pw");
        // Cut off before the closing quote and brace, so it does not parse. It holds the secret,
        // so a warning that quoted the content would be caught below.
        var damaged = "{\"userPriKey\":\"" + Secret;
        File.WriteAllText(store.FilePath, damaged);

        // A damaged file reads as having no value instead of throwing.
        Assert.Null(store.Get("userPriKey"));
        Assert.True(store.Set("userPassKey", "pw2"));

        var aside = Assert.Single(Directory.GetFiles(folder.Combine(FileCredentialStore.FolderName), FileCredentialStore.FileName + ".unreadable-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal("pw2", store.Get("userPassKey"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning);
        // "pw" also covers "pw2", so neither stored password may appear in a message.
        Assert.DoesNotContain(sink.Messages, m => m.Contains(Secret, StringComparison.Ordinal) || m.Contains("pw", StringComparison.Ordinal));
    }

    [Fact]
    public void FailedWriteIsReportedWithoutTheValue()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        using var scope = Log.BeginScope(sink);
        // A file where the folder should be: nothing can be created inside it.
        File.WriteAllText(folder.Combine(FileCredentialStore.FolderName), "");
        var store = FileCredentialStore.ForDataFolder(folder.Path);
        var raised = new List<StorageFailure>();
        store.Failures.Failed += raised.Add;

        Assert.False(store.Set("userPriKey", Secret));
        // The repeated failure still returns false, but Failed is raised only for the first one.
        Assert.False(store.Set("userPriKey", Secret));

        Assert.Single(raised);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error);
        Assert.DoesNotContain(sink.Messages, m => m.Contains(Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAKeyringTheFileIsUsedAndOneLineSaysSo()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        using var scope = Log.BeginScope(sink);

        // No socket exists at this path, so the bus cannot be reached and the file store has to
        // step in.
        var store = CredentialStore.OpenForDataFolder(folder.Path, "unix:path=" + folder.Combine("no-bus"));
        store.Set("userPriKey", Secret);

        Assert.IsType<FileCredentialStore>(store);
        Assert.Single(sink.Messages, m => m.Contains("keyring", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(sink.Messages, m => m.Contains(Secret, StringComparison.Ordinal));
    }
}
