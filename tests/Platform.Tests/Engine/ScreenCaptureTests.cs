/*
 * Checks that a screenshot's outcome reaches the caller through its callback in a later frame,
 * never during the call itself. A success hands over the full path in the data folder, and a
 * failure or a refused name hands over null. Host points the data folder at a temporary one and
 * loads an empty scene.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Tests.Storage;

namespace Tapora.Platform.Tests.Engine;

public class ScreenCaptureTests
{
    [Fact]
    public void TheCallerHearsOfTheWrittenFileOnALaterFrameWithItsPath()
    {
        using var root = new TempFolder();
        using var host = Host(root);
        var heard = new List<string?>();

        var path = ScreenCapture.CaptureScreenshot("image.png", heard.Add);

        Assert.Empty(heard);
        host.Step();
        Assert.Equal([path], heard);
        Assert.Equal(root.Combine("image.png"), path);
        Assert.True(new FileInfo(path!).Length > 0);
    }

    [Fact]
    public void AFailedCaptureIsReportedWithoutAPath()
    {
        using var root = new TempFolder();
        using var host = Host(root);
        // Makes the headless capture fail, although the file name is valid.
        host.ScreenCapture.Fails = true;
        var heard = new List<string?>();

        ScreenCapture.CaptureScreenshot("image.png", heard.Add);
        host.Step();

        Assert.Equal([null], heard);
    }

    [Theory]
    [InlineData("../image.png")]
    [InlineData("/tmp/image.png")]
    public void ANameOutsideTheDataFolderIsRefusedAndReportedWithoutAPath(string fileName)
    {
        using var root = new TempFolder();
        using var host = Host(root);
        var heard = new List<string?>();

        // The refusal is known at once from the null result, yet the callback still waits for the
        // frame.
        Assert.Null(ScreenCapture.CaptureScreenshot(fileName, heard.Add));
        host.Step();

        Assert.Equal([null], heard);
        // The refused name never got as far as the capture.
        Assert.Empty(host.ScreenCapture.Paths);
    }

    private static HeadlessHost Host(TempFolder root)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Main", _ => { });
        var host = new HeadlessHost(scenes, new HeadlessHostOptions { App = new AppInfo { DataFolder = root.Path } });
        host.Load("Main");
        return host;
    }
}
