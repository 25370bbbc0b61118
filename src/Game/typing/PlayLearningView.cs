using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>The learning view's holder; it has no widgets of its own.</summary>
public sealed class PlayLearningView : Behaviour
{
}
