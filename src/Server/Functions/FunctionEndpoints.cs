using Tapora.Server.Auth;
using Tapora.Server.Hosting;
using Tapora.Shared;

namespace Tapora.Server.Functions;

/// <summary>
/// The callable functions, one endpoint per name: a signed-in caller, a payload that fits the
/// function's keys and types, and a payload user that is the caller; then the rows are stored.
/// </summary>
internal static class FunctionEndpoints
{
    /// <summary>The answer text of a write.</summary>
    public const string WriteAnswer = """{"status":"ok","notice":""}""";

    public static void Map(WebApplication app, AccountStore accounts, UploadWriter writer)
    {
        app.MapPost(CloudRoutes.FunctionPattern, async (string region, string name, HttpContext context) =>
        {
            if (region != CloudFunctions.Region || CloudFunctions.Find(name) is not { } contract)
            {
                return Answers.Failure(404, CloudErrorCodes.NotFound, $"No function \"{name}\" is served in region \"{region}\".");
            }
            var (caller, _, refused) = Caller.Identify(context, accounts);
            if (caller is null)
            {
                return Answers.Failure(refused!);
            }
            if (await RequestBody.ReadElement(context.Request) is not { } body)
            {
                return Answers.BadRequest("The payload is not JSON.");
            }
            if (PayloadReader.Read(body, contract, out var problem) is not { } payload)
            {
                return Answers.BadRequest(problem);
            }
            if (contract.UserKey is { } userKey && (string)payload[userKey] != caller.UserId)
            {
                return Answers.Failure(403, CloudErrorCodes.PermissionDenied, "A user can only write rows of their own.");
            }
            writer.Write(contract, payload, caller);
            return Results.Text(WriteAnswer, "application/json");
        });
    }
}
