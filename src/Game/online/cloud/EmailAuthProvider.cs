/*
 * Packs an e-mail address and password into the credential that a CloudUser can be linked with.
 */
namespace Tapora.Game.Online.Cloud;

/// <summary>Makes e-mail-and-password credentials.</summary>
public static class EmailAuthProvider
{
    public static EmailCredential GetCredential(string email, string password)
    {
        // Only null throws here; empty text passes unchanged into the credential.
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(password);
        return new EmailCredential(email, password);
    }
}
