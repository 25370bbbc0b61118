using Microsoft.AspNetCore.Http.Connections;
using Tapora.Server.Chat;
using Tapora.Server.Rooms;
using Tapora.Shared;
using Tapora.Shared.Chat;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Relays;

/// <summary>The relays' part of the host's start-up: the room and chat hubs' services, then their one admission and the hubs.</summary>
internal static class RelayHosting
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
        services.AddSingleton<ChatOutboxes>();
        services.AddSingleton<IChatDelivery>(provider => provider.GetRequiredService<ChatOutboxes>());
        services.AddSingleton<ChatDirectory>();
    }

    public static void Map(WebApplication app, IServiceLog log)
    {
        app.UseWhen(
            context => context.Request.Path.StartsWithSegments(RoomRoutes.Hub) || context.Request.Path.StartsWithSegments(ChatRoutes.Hub),
            branch => branch.Use((context, next) => RelayAdmission.AdmitAsync(context, next, log)));
        // WebSockets only: one long request per client, the one its admission checked; an open one keeps the host alive.
        app.MapHub<RoomHub>(RoomRoutes.Hub, options => options.Transports = HttpTransportType.WebSockets);
        app.MapHub<ChatHub>(ChatRoutes.Hub, options => options.Transports = HttpTransportType.WebSockets);
    }
}
