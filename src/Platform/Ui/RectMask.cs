using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Ui;

/// <summary>Clips everything below its object to the object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    private PushClipCommand? clip;

    /// <summary>The clip of the object's rectangle; the last one again while the rectangle stays put.</summary>
    internal PushClipCommand ClipCommand()
    {
        var rect = RectGeometry.WorldRect(SceneObject);
        if (clip is null || clip.Rect != rect)
        {
            clip = new PushClipCommand(rect);
        }
        return clip;
    }
}
