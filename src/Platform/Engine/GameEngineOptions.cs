using Tapora.Platform.Audio;

namespace Tapora.Platform.Engine;

public sealed class GameEngineOptions
{
    public IEngineClock? Clock { get; init; }

    public AppInfo? App { get; init; }

    /// <summary>Seed of the random source; none means a seed of the system's choosing.</summary>
    public int? Seed { get; init; }

    /// <summary>The sound device; none means the headless backend, which plays nothing and tracks what it would play.</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
