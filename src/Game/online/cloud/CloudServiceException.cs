using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Tapora.Game.Store;
using Tapora.Shared;

namespace Tapora.Game.Online.Cloud;

/// <summary>A call to the services host that failed: the host's failure code and text, or a network failure.</summary>
public sealed class CloudServiceException : Exception
{
    private CloudServiceException(string code, string message, HttpStatusCode? status, DateTimeOffset? retryAt)
        : base(message)
    {
        Code = code;
        Status = status;
        RetryAt = retryAt;
    }

    /// <summary>One of <see cref="CloudErrorCodes"/>.</summary>
    public string Code { get; }

    /// <summary>The answer's status; none when no answer came.</summary>
    public HttpStatusCode? Status { get; }

    /// <summary>When the host asked to be called again no earlier than (a throttled call).</summary>
    public DateTimeOffset? RetryAt { get; }

    /// <summary>The failure's text form: its message and code, never a stack.</summary>
    public override string ToString() => $"{Message} ({Code})";

    internal static CloudServiceException Network(string message) =>
        new(CloudErrorCodes.NetworkRequestFailed, message, null, null);

    /// <summary>A failure the client finds before or after asking the host (no user signed in, an unreadable answer).</summary>
    internal static CloudServiceException Local(string code, string message) => new(code, message, null, null);

    internal static CloudServiceException FromAnswer(HttpStatusCode status, string body, RetryConditionHeaderValue? retryAfter)
    {
        ErrorAnswer? answer = null;
        try
        {
            answer = JsonSerializer.Deserialize(body, CloudJson.Options.TypeInfo<ErrorAnswer>());
        }
        catch (JsonException)
        {
        }
        var retryAt = retryAfter?.Date ?? (retryAfter?.Delta is { } delta ? AppClock.Current.GetUtcNow() + delta : null);
        return answer is { Code: { Length: > 0 } code }
            ? new CloudServiceException(code, answer.Message ?? "", status, retryAt)
            : new CloudServiceException(CloudErrorCodes.Internal, $"The services host answered {(int)status}.", status, retryAt);
    }
}
