using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui.Rendering;

/// <summary>
/// Decides whether a frame is drawn: only when its draw list would show other pixels than the frame drawn last
/// (<see cref="FrameDigest"/>), or when the window lost what it showed. A still screen is then not drawn again, and
/// an animation is drawn as often as it moves by a pixel.
/// </summary>
public sealed class RedrawFilter
{
    private ulong drawn;
    private bool lost = true;

    /// <summary>The window's contents are gone (uncovered, restored): the next frame is drawn whatever it shows.</summary>
    public void Invalidate() => lost = true;

    /// <summary>True when the frame of <paramref name="list"/> must be drawn; it then counts as the frame drawn last.</summary>
    public bool ShouldDraw(GameEngine engine, DrawList list)
    {
        var digest = FrameDigest.Of(engine, list);
        if (!lost && digest == drawn)
        {
            return false;
        }
        drawn = digest;
        lost = false;
        return true;
    }
}
