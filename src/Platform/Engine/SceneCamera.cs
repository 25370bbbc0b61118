using System.Numerics;

namespace Tapora.Platform.Engine;

/// <summary>The orthographic camera a scene is seen through.</summary>
public sealed class SceneCamera
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = DesignScreen.OrthographicSize;

    /// <summary>World position of the view's centre.</summary>
    public Vector2 Position { get; set; }

    /// <summary>
    /// How the screen fits the camera (it may change <see cref="OrthographicSize"/> for the screen's shape);
    /// run again from the design size whenever the window is resized.
    /// </summary>
    public Action<SceneCamera, ScreenInfo>? FitRule { get; set; }

    /// <summary>Sets the fit rule and applies it now.</summary>
    public void Fit(ScreenInfo screen, Action<SceneCamera, ScreenInfo> rule)
    {
        FitRule = rule;
        Refit(screen);
    }

    internal void Refit(ScreenInfo screen)
    {
        if (FitRule is null)
        {
            return;
        }
        OrthographicSize = DesignScreen.OrthographicSize;
        FitRule(this, screen);
    }
}
