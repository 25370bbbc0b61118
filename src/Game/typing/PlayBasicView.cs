using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>The play screen's canvas and camera, as the layout places them.</summary>
public sealed class PlayBasicView : Behaviour
{
    public SceneObject canvas = null!;
    public SceneObject? mainCamera;
}
