using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>The ads client of an engine: one set on its services, else the desktop's stand-in.</summary>
public static class AdsClient
{
    public static IAdsClient Of(GameEngine engine) => engine.Services.GetOrAdd<IAdsClient>(() => new StandInAdsClient(engine));
}
