namespace Tapora.Platform.Storage;

/// <summary>
/// The keyring, taking over what an earlier run without one left in the credential file: a value
/// the keyring does not hold ("" counts as none) is moved into it on first read and then removed
/// from the file, so a credential (the battle key is the account) survives the change of store.
/// </summary>
internal sealed class MigratingCredentialStore(CredentialStore keyring, CredentialStore file) : CredentialStore
{
    public override string? Get(string key)
    {
        var kept = keyring.Get(key);
        if (!string.IsNullOrEmpty(kept))
        {
            return kept;
        }
        var left = file.Get(key);
        if (string.IsNullOrEmpty(left))
        {
            return kept;
        }
        if (keyring.Set(key, left))
        {
            file.Delete(key);
        }
        return left;
    }

    public override bool Set(string key, string value) => keyring.Set(key, value) && file.Delete(key);

    public override bool Delete(string key) => keyring.Delete(key) & file.Delete(key);
}
