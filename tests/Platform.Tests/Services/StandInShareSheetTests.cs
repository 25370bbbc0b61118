/*
 * Checks what ShareSheet.Share leaves behind: a text file and a picture in the data folder, the
 * same text on the clipboard, and a notice that names both places. Each test makes a temporary
 * folder, starts a host whose data folder it is, shares, and then reads the files, the clipboard
 * or the notice's labels. The notice belongs to the persistent scene, so it outlives a scene
 * change and goes by its button, its time limit or a newer share.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Input;
using Tapora.Platform.Services;
using Tapora.Platform.Storage;
using Tapora.Platform.Tests.Storage;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tests.Services;

/// <summary>
/// The tests read Unix file modes, which .NET does not support on Windows. The attribute tells the
/// platform analyzer so; it does not skip the tests there.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class StandInShareSheetTests
{
    [Fact]
    public void ASharedTextAndPictureAreSavedCopiedAndShownWithTheirPlaces()
    {
        using var root = new TempFolder();
        using var host = Host(root);
        var image = ScreenCapture.CaptureScreenshot("image.png")!;

        ShareSheet.Share("タポラ(v.1.0.0) 結果 #tapora ", "https://www.zorvex.com/tapora/", image);

        var text = root.Combine("share.txt");
        // The shared text already ends in a space and still only one stands before the address; a
        // text without one gets it added, as the missing picture test shows.
        Assert.Equal("タポラ(v.1.0.0) 結果 #tapora https://www.zorvex.com/tapora/", File.ReadAllText(text));
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(text));
        Assert.Equal(File.ReadAllText(text), Clipboard(host).GetText());
        Assert.Contains(text, Unbroken(host, "ShareNotice/Card/TextPathText"), StringComparison.Ordinal);
        Assert.Contains(image, Unbroken(host, "ShareNotice/Card/ImagePathText"), StringComparison.Ordinal);
    }

    [Fact]
    public void APictureFromElsewhereIsCopiedIntoTheDataFolder()
    {
        using var root = new TempFolder();
        using var other = new TempFolder();
        using var host = Host(root);
        var picture = other.Combine("shot.png");
        File.WriteAllBytes(picture, [1, 2, 3]);

        ShareSheet.Share("text", null, picture);

        // The copy takes the fixed name image.png, whatever the source was called, and gets the
        // private file mode, not that of the source.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(root.Combine("image.png")));
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(root.Combine("image.png")));
        // Without an address the text stands alone, with no space after it.
        Assert.Equal("text", Clipboard(host).GetText());
    }

    [Fact]
    public void AMissingPictureIsNotClaimed()
    {
        using var root = new TempFolder();
        using var host = Host(root);

        ShareSheet.Share("text", "https://example.org/", root.Combine("gone.png"));

        Assert.False(File.Exists(root.Combine("image.png")));
        // The notice must not name a file that was not saved. The text is still shared as usual.
        Assert.EndsWith("なし · none", Unbroken(host, "ShareNotice/Card/ImagePathText"), StringComparison.Ordinal);
        Assert.Equal("text https://example.org/", File.ReadAllText(root.Combine("share.txt")));
    }

    [Fact]
    public void TheNoticeStaysAcrossScreensUntilItsTimeIsUpAndANewShareReplacesIt()
    {
        using var root = new TempFolder();
        using var host = Host(root);

        ShareSheet.Share("one");
        host.Advance(1);
        ShareSheet.Share("two");
        host.Load("Other");
        host.Step();

        // Skips a notice that is destroyed but still listed among the roots; exactly one live
        // notice may remain after the second share.
        Assert.Single(host.Engine.PersistentScene.Roots, o => o.Name == "ShareNotice" && !o.IsDestroyed);
        // Long enough for the second notice to run out, counted from after the scene change.
        host.Advance(12.1);
        Assert.Null(host.Find("ShareNotice"));
    }

    [Fact]
    public void TheNoticeClosesOnItsButton()
    {
        using var root = new TempFolder();
        using var host = Host(root);
        ShareSheet.Share("text");

        host.Click("ShareNotice/Card/CloseButton");
        // Lets a frame pass after the click, so that the closed notice is gone when it is looked
        // up.
        host.Step();

        Assert.Null(host.Find("ShareNotice"));
    }

    /// <summary>
    /// Callers declare the folder before the host. Using declarations are disposed in reverse, so
    /// the host stops before its data folder goes.
    /// </summary>
    private static HeadlessHost Host(TempFolder root)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Main", _ => { });
        scenes.Register("Other", _ => { });
        var host = new HeadlessHost(scenes, new HeadlessHostOptions { App = new AppInfo { DataFolder = root.Path } });
        host.Load("Main");
        return host;
    }

    /// <summary>
    /// Takes the clipboard service of this host's engine, so each test reads only what was copied
    /// in its own host.
    /// </summary>
    private static IClipboard Clipboard(HeadlessHost host) => host.Engine.Services.Get<IClipboard>()!;

    /// <summary>A notice text without the break points it puts into paths.</summary>
    private static string Unbroken(HeadlessHost host, string path) =>
        host.Get(path).GetComponent<Label>()!.Text.Replace("\u200B", "", StringComparison.Ordinal);
}
