namespace Tapora.Shared;

/// <summary>An e-mail address and password sent to link or to sign in.</summary>
public sealed record EmailPasswordRequest(string Email, string Password)
{
    // The password never reaches a log line through a record's printed form.
    public override string ToString() => $"EmailPasswordRequest {{ Email = {Email} }}";
}
