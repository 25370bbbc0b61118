namespace Tapora.Shared;

/// <summary>The host's answer to a sign-in: the user and the bearer token that the caller sends from then on.</summary>
public sealed record SignInAnswer(CloudAccount User, string Token)
{
    // The token never reaches a log line through a record's printed form.
    public override string ToString() => $"SignInAnswer {{ User = {User} }}";
}
