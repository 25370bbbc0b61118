namespace Tapora.Server.Auth;

/// <summary>The e-mail rule of sign-up: one "@" between a local part and a dotted domain, no blanks; compared without case.</summary>
internal static class EmailAddress
{
    private const int MaxLength = 254;

    public static bool IsWellFormed(string email)
    {
        if (email.Length is 0 or > MaxLength || email.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }
        var at = email.IndexOf('@');
        if (at <= 0 || at != email.LastIndexOf('@'))
        {
            return false;
        }
        var domain = email[(at + 1)..];
        return domain.Contains('.') && !domain.StartsWith('.') && !domain.EndsWith('.') && !domain.Contains("..", StringComparison.Ordinal);
    }

    /// <summary>The form an address is stored and looked up in.</summary>
    public static string Normalized(string email) => email.ToLowerInvariant();
}
