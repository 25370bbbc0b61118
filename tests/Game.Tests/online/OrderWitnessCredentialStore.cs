using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Online;

/// <summary>A credential store in memory that notes, at each write, what <paramref name="witness"/> saw then.</summary>
public sealed class OrderWitnessCredentialStore(Func<string> witness) : CredentialStore
{
    private readonly MemoryCredentialStore inner = new();

    /// <summary>Per write: the key and what the witness saw just before it.</summary>
    public List<(string Key, string Seen)> Writes { get; } = [];

    public override string? Get(string key) => inner.Get(key);

    public override bool Set(string key, string value)
    {
        Writes.Add((key, witness()));
        return inner.Set(key, value);
    }

    public override bool Delete(string key) => inner.Delete(key);
}
