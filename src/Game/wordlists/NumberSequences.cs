using System.Collections.Immutable;

namespace Tapora.Game.Wordlists;

/// <summary>
/// The digit strings of the number word sets, each typed and shown as it stands. They are fixed
/// data written out to the last digit; the sequences are shared and never change, so a caller
/// appends their entries without copying.
/// </summary>
public static partial class NumberSequences
{
    /// <summary>"3", then decimals 1 to 1,000 of pi in 100 groups of ten (101 entries).</summary>
    public static ImmutableArray<string> Pi() => pi;

    /// <summary>"2", then decimals 1 to 1,000 of e in 100 groups of ten (101 entries).</summary>
    public static ImmutableArray<string> E() => e;

    /// <summary>"1", then decimals 1 to 1,000 of the square root of two in 100 groups of ten (101 entries).</summary>
    public static ImmutableArray<string> Root2() => root2;

    /// <summary>2 to the powers 0 to 56 in ascending order, every digit written out (57 entries).</summary>
    public static ImmutableArray<string> PowersOfTwo() => powersOfTwo;

    /// <summary>The squares of 1 to 147 in ascending order (147 entries).</summary>
    public static ImmutableArray<string> Squares() => squares;

    /// <summary>The cubes of 1 to 147 in ascending order (147 entries).</summary>
    public static ImmutableArray<string> Cubes() => cubes;
}
