using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>Objects whose sound sources play the screen's effects.</summary>
public sealed class PlaySeView : Behaviour
{
    public SceneObject? seTap;
    public SceneObject? seCountDown;
    public SceneObject? seCountDownLast;
    public SceneObject? seBattleEnd;
    public SceneObject? sePlayerPvFeedIn;
    public SceneObject? sePlayerPvFeedOut;
}
