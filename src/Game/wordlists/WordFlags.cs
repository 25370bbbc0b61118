namespace Tapora.Game.Wordlists;

/// <summary>The feature flags of a table row, named as the <see cref="Words.WordDetail"/> fields they fill.</summary>
[Flags]
internal enum WordFlags
{
    None = 0,
    up = 1 << 0,
    mid = 1 << 1,
    low = 1 << 2,
    no = 1 << 3,
    daku = 1 << 4,
    han = 1 << 5,
    bou = 1 << 6,
    you = 1 << 7,
    soku = 1 << 8,
}
