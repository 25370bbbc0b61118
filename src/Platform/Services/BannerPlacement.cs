/*
 * Derives the banner's position from the active scene's camera, once in Awake and again in every
 * LateUpdate, so it follows camera moves and size changes.
 */
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>Keeps a banner placeholder at its placement in the shown screen: centred, or on the window's bottom edge.</summary>
internal sealed class BannerPlacement : Behaviour
{
    public AdPosition Position { get; set; }

    protected internal override void Awake() => Place();

    protected internal override void LateUpdate() => Place();

    private void Place()
    {
        // With no child or no active scene the panel stays put until a later LateUpdate.
        if (SceneObject.ChildCount == 0 || SceneObject.Engine.ActiveScene is not { } scene)
        {
            return;
        }
        var panel = SceneObject.GetChild(0);
        var camera = scene.Camera;
        var centre = DesignScreen.WorldToCanvas(camera.Position.Y);
        // The view's lower edge is OrthographicSize below the camera; adding half the height, 125
        // for 250, rests the panel on it.
        var y = Position == AdPosition.Center
            ? centre
            : DesignScreen.WorldToCanvas(camera.Position.Y - camera.OrthographicSize) + (panel.Size.Y / 2);
        panel.LocalPosition = new Vector3(DesignScreen.WorldToCanvas(camera.Position.X), y, 0);
    }
}
