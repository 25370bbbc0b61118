using System.Numerics;

namespace Tapora.Platform.Engine;

/// <summary>The orthographic camera a scene is seen through.</summary>
public sealed class SceneCamera
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = DesignScreen.OrthographicSize;

    /// <summary>World position of the view's centre.</summary>
    public Vector2 Position { get; set; }
}
