using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Shell;

/// <summary>
/// A screen's share: the window is captured once the current frame is drawn, and only when the picture is written
/// does the share sheet get the text, the address and the picture (the text alone when no picture could be
/// written). One share at a time: a second tap before the picture is written does nothing.
/// </summary>
public sealed class ShareStep
{
    /// <summary>The picture's file name in the data folder.</summary>
    public const string ImageFileName = "image.png";

    /// <summary>True from the capture request until the share sheet has been given the picture.</summary>
    public bool Pending { get; private set; }

    /// <summary>Requests the capture; the share sheet gets <paramref name="text"/> and <paramref name="url"/> read when the picture is written.</summary>
    public void Share(string text, Func<string> url)
    {
        if (Pending)
        {
            return;
        }
        Pending = true;
        ScreenCapture.CaptureScreenshot(ImageFileName, imagePath =>
        {
            Pending = false;
            ShareSheet.Share(text, url(), imagePath);
        });
    }
}
