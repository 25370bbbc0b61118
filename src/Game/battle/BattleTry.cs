namespace Tapora.Game.Battle;

/// <summary>
/// How one try of a battle request ended: an answer with its status and body, or no answer (a
/// network failure, a time-out) with an error text made from the kind of failure only.
/// </summary>
public sealed record BattleTry
{
    /// <summary>The error text of a try whose time-out expired.</summary>
    public const string TimeoutText = "Request timeout";

    private BattleTry()
    {
    }

    /// <summary>An answer arrived.</summary>
    public bool Answered { get; private init; }

    /// <summary>The try was given up when its time-out expired.</summary>
    public bool TimedOut { get; private init; }

    /// <summary>The answer's HTTP status; 0 without an answer.</summary>
    public int Status { get; private init; }

    /// <summary>The answer's body; "" without an answer.</summary>
    public string Body { get; private init; } = "";

    /// <summary>"" when the client reports no error.</summary>
    public string Error { get; private init; } = "";

    public static BattleTry Answer(int status, string body) => new() { Answered = true, Status = status, Body = body, Error = ErrorOfStatus(status) };

    public static BattleTry NoAnswer(string error) => new() { Error = error };

    public static BattleTry Timeout { get; } = new() { TimedOut = true, Error = TimeoutText };

    /// <summary>An error status named by its code and standard phrase; other statuses are no error of the client's.</summary>
    private static string ErrorOfStatus(int status)
    {
        if (status < 400)
        {
            return "";
        }
        var name = Enum.IsDefined(typeof(System.Net.HttpStatusCode), status) ? ((System.Net.HttpStatusCode)status).ToString() : "";
        var phrase = string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString()));
        return $"HTTP/1.1 {status.ToString(System.Globalization.CultureInfo.InvariantCulture)} {phrase}".TrimEnd();
    }
}
