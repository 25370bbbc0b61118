/*
 * Serializes answers with the type information of the shared JSON options, so the host and its
 * clients use one form; failures go out as an ErrorAnswer with their own status, while Json leaves
 * the status at its default of 200.
 */
using Tapora.Server.Auth;
using Tapora.Shared;

namespace Tapora.Server.Hosting;

/// <summary>The host's answers in its JSON form.</summary>
internal static class Answers
{
    public static IResult Json<T>(T value) => Results.Json(value, CloudJson.Options.TypeInfo<T>());

    public static IResult Failure(AccountFailure failure) => Results.Json(failure.Answer, CloudJson.Options.TypeInfo<ErrorAnswer>(), statusCode: failure.Status);

    public static IResult Failure(int status, string code, string message) =>
        Results.Json(new ErrorAnswer(code, message), CloudJson.Options.TypeInfo<ErrorAnswer>(), statusCode: status);

    public static IResult BadRequest(string message) => Failure(400, CloudErrorCodes.InvalidArgument, message);
}
