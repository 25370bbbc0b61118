namespace Tapora.Game.Store;

/// <summary>The tally of one word set's battles against one computer opponent.</summary>
public sealed class Battle : ITaggedRecord
{
    private const string cryptKind = "battle";

    /// <summary>The computer opponent's id; identifies the row within its list.</summary>
    public string id = "";

    public string name = "";

    public int wintimes;

    public int losetimes;

    public int drawtimes;

    /// <summary>Unix seconds of the last booked battle.</summary>
    public long unixtime;

    public string crypt = "";

    private readonly int version = 2;

    /// <summary>The tag of the three counts and the time; the id and name are not part of it.</summary>
    public string GetCrypt() =>
        CryptType.Tag(version, cryptKind, CryptType.D(wintimes), CryptType.D(losetimes), CryptType.D(drawtimes), CryptType.D(unixtime));

    void ITaggedRecord.Tag() => crypt = GetCrypt();
}
