using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Ui;

/// <summary>Clips everything below its object to the object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    private PushClipCommand? clip;

    /// <summary>The clip of the object's rectangle: the mask's own command, updated in place.</summary>
    internal PushClipCommand ClipCommand()
    {
        var rect = RectGeometry.WorldRect(SceneObject);
        clip ??= new PushClipCommand(rect);
        clip.Set(rect);
        return clip;
    }
}
