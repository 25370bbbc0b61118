/*
 * Recomputes the number lists with exact integer arithmetic and compares them with
 * NumberSequences. Pi and e are summed as series scaled by a power of ten with guard digits, which
 * DropGuard checks and removes; the root of two comes from an integer square root and needs no
 * guard. IntegerPartAndGroups then cuts each result into the entries of the list. Fixed anchor
 * entries check the lists a second time, without relying on that arithmetic.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Tapora.Game.Wordlists;

namespace Tapora.Game.Tests.Wordlists;

public class NumberSequencesTests
{
    private const int Decimals = 1000;

    // Extra digits carried by the series so that their rounding errors cannot reach the last decimal kept.
    private const int GuardDigits = 20;

    private static readonly BigInteger guardScale = BigInteger.Pow(10, GuardDigits);

    /// <summary>
    /// Fixed-point one for the series: 10^1020, that is 1000 decimals to keep and 20 to discard.
    /// </summary>
    private static readonly BigInteger scale = BigInteger.Pow(10, Decimals + GuardDigits);

    public static TheoryData<string> SequenceNames => ["pie", "nume", "root2", "double2", "square", "cubic"];

    private static ImmutableArray<string> Sequence(string key) => key switch
    {
        "pie" => NumberSequences.Pi(),
        "nume" => NumberSequences.E(),
        "root2" => NumberSequences.Root2(),
        "double2" => NumberSequences.PowersOfTwo(),
        "square" => NumberSequences.Squares(),
        "cubic" => NumberSequences.Cubes(),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    [Fact]
    public void PiMatchesMachinsFormula()
    {
        // Machin's formula gives pi/4 = 4·arctan(1/5) − arctan(1/239); both sides are multiplied
        // by 4 here.
        var pi = 16 * ArctanOfInverse(5) - 4 * ArctanOfInverse(239);

        Assert.Equal(IntegerPartAndGroups(DropGuard(pi)), NumberSequences.Pi());
    }

    [Fact]
    public void EMatchesTheSumOfInverseFactorials()
    {
        var e = BigInteger.Zero;
        var term = scale;
        for (var k = 1; !term.IsZero; k++)
        {
            // The term is added before it is divided, so the sum starts with 1/0! and pass k
            // leaves 1/k! for the next one. The loop ends when integer division brings the term to
            // zero.
            e += term;
            term /= k;
        }

        Assert.Equal(IntegerPartAndGroups(DropGuard(e)), NumberSequences.E());
    }

    [Fact]
    public void Root2MatchesTheIntegerSquareRoot()
    {
        // The root of 2·10^2000 is √2·10^1000, so its integer part already holds exactly the 1000
        // decimals wanted.
        var root = IntegerSquareRoot(2 * BigInteger.Pow(10, 2 * Decimals));

        Assert.Equal(IntegerPartAndGroups(root), NumberSequences.Root2());
    }

    [Fact]
    public void PowersOfTwoAreExactFromTheZerothToTheFiftySixth()
    {
        // The second argument of Range is a count: 57 entries give the exponents 0 to 56.
        Assert.Equal(Enumerable.Range(0, 57).Select(n => Text(BigInteger.Pow(2, n))), NumberSequences.PowersOfTwo());
    }

    [Fact]
    public void SquaresAndCubesRunFromOneTo147()
    {
        Assert.Equal(Enumerable.Range(1, 147).Select(n => Text(BigInteger.Pow(n, 2))), NumberSequences.Squares());
        Assert.Equal(Enumerable.Range(1, 147).Select(n => Text(BigInteger.Pow(n, 3))), NumberSequences.Cubes());
    }

    [Theory]
    [InlineData("pie", 101, 1, "3")]
    [InlineData("pie", 101, 2, "1415926535")]
    [InlineData("pie", 101, 3, "8979323846")]
    [InlineData("pie", 101, 4, "2643383279")]
    [InlineData("pie", 101, 62, "0005681271")]
    [InlineData("pie", 101, 101, "2164201989")]
    [InlineData("nume", 101, 1, "2")]
    [InlineData("nume", 101, 2, "7182818284")]
    [InlineData("nume", 101, 3, "5904523536")]
    [InlineData("nume", 101, 4, "0287471352")]
    [InlineData("nume", 101, 101, "9570350354")]
    [InlineData("root2", 101, 1, "1")]
    [InlineData("root2", 101, 2, "4142135623")]
    [InlineData("root2", 101, 3, "7309504880")]
    [InlineData("root2", 101, 101, "9518488472")]
    [InlineData("double2", 57, 1, "1")]
    [InlineData("double2", 57, 5, "16")]
    [InlineData("double2", 57, 53, "4503599627370496")]
    [InlineData("double2", 57, 57, "72057594037927936")]
    [InlineData("square", 147, 1, "1")]
    [InlineData("square", 147, 2, "4")]
    [InlineData("square", 147, 147, "21609")]
    [InlineData("cubic", 147, 1, "1")]
    [InlineData("cubic", 147, 2, "8")]
    [InlineData("cubic", 147, 147, "3176523")]
    public void SequenceHasItsLengthAndAnchors(string key, int count, int entry, string text)
    {
        var sequence = Sequence(key);

        Assert.Equal(count, sequence.Length);
        // Entries are numbered from one, so entry 53 of "double2" is 2^52.
        Assert.Equal(text, sequence[entry - 1]);
    }

    [Theory]
    [MemberData(nameof(SequenceNames))]
    public void EntriesAreDigitsOnly(string key)
    {
        // The length check is needed because All is true for an empty string.
        Assert.All(Sequence(key), entry => Assert.True(entry.Length > 0 && entry.All(char.IsAsciiDigit), entry));
    }

    [Theory]
    [InlineData("pie")]
    [InlineData("nume")]
    [InlineData("root2")]
    public void DecimalGroupsAreTenDigitsAfterTheIntegerPartAlone(string key)
    {
        var sequence = Sequence(key);

        // A string is a sequence of characters here, so this asks for a one-digit integer part.
        Assert.Single(sequence[0]);
        Assert.All(sequence.Skip(1), group => Assert.Equal(10, group.Length));
    }

    /// <summary>arctan(1/x) times <see cref="scale"/>, by its alternating series.</summary>
    private static BigInteger ArctanOfInverse(int x)
    {
        var sum = BigInteger.Zero;
        var power = scale / x;
        var xSquared = (BigInteger)x * x;
        // At pass k, power is the scale divided by x^(2k+1), rounded down. For x = 5 the sum runs
        // 1/5 − 1/375 + …, each term less than one unit off.
        for (var k = 0; !power.IsZero; k++)
        {
            var term = power / (2 * k + 1);
            sum += k % 2 == 0 ? term : -term;
            power /= xSquared;
        }
        return sum;
    }

    private static BigInteger IntegerSquareRoot(BigInteger n)
    {
        // The first estimate must not lie below the root, because the loop only walks down. With b
        // bits, n is under 2^b, so 2^⌈b/2⌉ is high enough. n must be positive, since each step
        // divides by the estimate.
        var x = BigInteger.One << (int)((n.GetBitLength() + 1) / 2);
        while (true)
        {
            var next = (x + n / x) / 2;
            // The estimate has stopped falling, so it is the root rounded down. For n = 2 it goes
            // 2, 1, then 1 again, and returns 1.
            if (next >= x)
            {
                return x;
            }
            x = next;
        }
    }

    /// <summary>
    /// The value with its guard digits cut off, after checking that the guard digits are far enough
    /// from a carry that the series' small errors cannot have changed the digits kept.
    /// </summary>
    private static BigInteger DropGuard(BigInteger withGuard)
    {
        var kept = BigInteger.DivRem(withGuard, guardScale, out var guard);
        var margin = BigInteger.Pow(10, 6);
        // About 730 terms of the 1/5 series, each under one unit off and multiplied by 16, stay
        // far below the margin of 10^6. A guard closer than that to either end could hide a carry
        // into the kept digits.
        Assert.InRange(guard, margin, guardScale - margin);
        return kept;
    }

    /// <summary>A number scaled by 10^1000 as the list it is typed as: the integer part, then 100 groups of ten decimals.</summary>
    private static string[] IntegerPartAndGroups(BigInteger scaled)
    {
        var digits = Text(scaled);
        // Pi scaled has 1001 digits, so the integer part is 1 long and group 0 starts at index 1.
        // Cutting text instead of dividing keeps leading zeros, as in "0005681271".
        var integerLength = digits.Length - Decimals;
        return [digits[..integerLength], .. Enumerable.Range(0, Decimals / 10).Select(k => digits.Substring(integerLength + 10 * k, 10))];
    }

    private static string Text(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
}
