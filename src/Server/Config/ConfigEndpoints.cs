/*
 * Maps two GET routes: health returns the same object for each request, while configuration is
 * read from its file on each request.
 */
using Tapora.Server.Hosting;
using Tapora.Shared;

namespace Tapora.Server.Config;

/// <summary>Serves the remote configuration and the host's health.</summary>
internal static class ConfigEndpoints
{
    public static void Map(WebApplication app, RemoteConfigFile config, HealthAnswer health)
    {
        app.MapGet(CloudRoutes.Health, () => Answers.Json(health));

        // Read gives null on failure, which becomes a 500 answer.
        app.MapGet(CloudRoutes.Config, () => config.Read() is { } values
            ? Answers.Json(new ConfigAnswer(values))
            : Answers.Failure(500, CloudErrorCodes.Internal, "The remote configuration cannot be read."));
    }
}
