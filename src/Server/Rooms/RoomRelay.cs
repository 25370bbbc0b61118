using Microsoft.AspNetCore.Http.Connections;
using Tapora.Shared;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Rooms;

/// <summary>The room relay's part of the host's start-up: its services, then its admission and hub.</summary>
internal static class RoomRelay
{
    public static void AddServices(IServiceCollection services, IServiceLog log)
    {
        services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = RoomLimits.MaxMessageBytes;
            hub.EnableDetailedErrors = false;
        });
        services.AddSingleton(log);
        services.AddSingleton<RoomOutboxes>();
        services.AddSingleton<IRoomDelivery>(provider => provider.GetRequiredService<RoomOutboxes>());
        services.AddSingleton<RoomDirectory>();
    }

    public static void Map(WebApplication app, IServiceLog log)
    {
        app.UseWhen(
            context => context.Request.Path.StartsWithSegments(RoomRoutes.Hub),
            branch => branch.Use((context, next) => RoomAdmission.AdmitAsync(context, next, log)));
        // WebSockets only: one long request per player, the one its admission checked.
        app.MapHub<RoomHub>(RoomRoutes.Hub, options => options.Transports = HttpTransportType.WebSockets);
    }
}
