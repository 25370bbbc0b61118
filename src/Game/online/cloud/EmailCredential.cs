namespace Tapora.Game.Online.Cloud;

/// <summary>An e-mail address and password to link to the current user or to sign in with.</summary>
public sealed class EmailCredential
{
    internal EmailCredential(string email, string password)
    {
        Email = email;
        Password = password;
    }

    public string Email { get; }

    internal string Password { get; }

    // The password never reaches a log line through the credential's printed form.
    public override string ToString() => $"EmailCredential({Email})";
}
