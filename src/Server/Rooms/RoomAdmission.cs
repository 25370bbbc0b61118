using System.Globalization;
using Tapora.Server.Battle;
using Tapora.Shared;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Rooms;

/// <summary>
/// Admits a connection to the room relay only with a battle id and private key the battle server
/// accepts; the account's name is then the only name it plays under. Without a key check nothing is admitted.
/// </summary>
internal static class RoomAdmission
{
    public const string AccountItem = "Tapora.Rooms.Account";

    private const int MaxKeyLength = 256;
    private const int MaxAppIdLength = 64;
    private const int MaxGameVersionLength = 32;

    /// <summary>The name in rooms of an account that has none: "Guest" and its battle id.</summary>
    public const string UnnamedPrefix = "Guest";

    public static async Task AdmitAsync(HttpContext context, RequestDelegate next, IServiceLog log)
    {
        var account = await AccountOfAsync(context).ConfigureAwait(false);
        if (account is null)
        {
            log.Info("Room relay: a connection without an accepted battle id and key was turned away");
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }
        context.Items[AccountItem] = account;
        await next(context).ConfigureAwait(false);
    }

    private static async Task<RoomAccount?> AccountOfAsync(HttpContext context)
    {
        var headers = context.Request.Headers;
        if (!int.TryParse(headers[RoomRoutes.BattleIdHeader].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var battleId)
            || battleId <= 0
            || Bounded(headers[RoomRoutes.BattleKeyHeader].ToString(), MaxKeyLength) is not { } key
            || Bounded(headers[RoomRoutes.AppIdHeader].ToString(), MaxAppIdLength) is not { } appId
            || Bounded(headers[RoomRoutes.GameVersionHeader].ToString(), MaxGameVersionLength) is not { } version)
        {
            return null;
        }
        var check = context.RequestServices.GetService<IBattleKeyCheck>();
        if (check is null)
        {
            return null;
        }
        var name = await check.NameOfAsync(battleId, key, context.RequestAborted).ConfigureAwait(false);
        if (name is null)
        {
            return null;
        }
        // An account that has no name yet still needs one of its own: players tell each other apart by it.
        return new RoomAccount(battleId, name.Length > 0 ? name : UnnamedPrefix + battleId.ToString(CultureInfo.InvariantCulture), appId, version);
    }

    private static string? Bounded(string value, int maxLength) =>
        value.Length is > 0 && value.Length <= maxLength && !value.Any(char.IsControl) ? value : null;
}
