using R3;

namespace Tapora.Platform.Engine;

/// <summary>R3's default frame provider: the frame loop of the engine running on the caller's flow.</summary>
internal sealed class AmbientFrameProvider : FrameProvider
{
    public static readonly AmbientFrameProvider Instance = new();

    public override long GetFrameCount() => GameEngine.Current.FrameProvider.GetFrameCount();

    public override void Register(IFrameRunnerWorkItem callback) => GameEngine.Current.FrameProvider.Register(callback);
}
