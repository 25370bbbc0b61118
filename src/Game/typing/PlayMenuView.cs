/*
 * Carries the menu objects from PlaySceneLayout.Build, which assigns them, to PlayScene.Bind,
 * which takes the buttons to attach click handlers.
 */
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>The play screen's buttons and its stopping panel.</summary>
public sealed class PlayMenuView : Behaviour
{
    public SceneObject returnButton = null!;
    public SceneObject retryButton = null!;
    public SceneObject stopButton = null!;
    public SceneObject stopPlayButton = null!;
    public SceneObject stopEndButton = null!;
    public SceneObject stopingPanel = null!;
}
