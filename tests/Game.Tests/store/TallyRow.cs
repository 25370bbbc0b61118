namespace Tapora.Game.Tests.Store;

/// <summary>A stored record shaped as the battle tally row: public fields, a private version.</summary>
public sealed class TallyRow
{
    public string id = "";
    public string name = "";
    public int wintimes;
    public int losetimes;
    public int drawtimes;
    public long unixtime;
    public string crypt = "";
    private readonly int version = 2;

    public int Version() => version;
}
