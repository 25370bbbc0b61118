using CsCheck;
using Tapora.Platform.Input;

namespace Tapora.Platform.Tests.Input;

public class RomajiCompositionPropertyTests
{
    // Every kana (and symbol) the table gives, with the spellings that give it wherever it stands.
    // ん by "n" and っ by a doubled consonant depend on the next spelling and are added by Spell.
    private static readonly (string Kana, string[] Spellings)[] Units =
    [
        .. RomajiTable.Spellings
            .Where(entry => entry.Key != "n")
            .GroupBy(entry => entry.Value, entry => entry.Key)
            .Select(group => (group.Key, group.Order(StringComparer.Ordinal).ToArray()))
            .OrderBy(unit => unit.Key, StringComparer.Ordinal),
        .. RomajiTable.Symbols.Select(symbol => (symbol.Value.ToString(), new[] { symbol.Key.ToString() })),
    ];

    // ん and っ are where spellings go wrong, so they come up far more often than the other units.
    private static readonly Gen<int> UnitIndexes = Gen.Frequency(
        (3, (IGen<int>)Gen.Int[0, Units.Length - 1]),
        (1, Gen.Const(Array.FindIndex(Units, unit => unit.Kana == "ん"))),
        (1, Gen.Const(Array.FindIndex(Units, unit => unit.Kana == "っ"))));

    // A kana text and one way of typing it: per unit, which unit, which of its spellings, which letters in upper case.
    private static readonly Gen<(string Kana, string Keys)> Typings =
        Gen.Select(UnitIndexes, Gen.Int[0, 99], Gen.Int)
            .Array[0, 12]
            .Select(Spell);

    [Fact]
    public void EverySpellingComposesToItsKanaThroughKanaAndPendingLetters()
    {
        Typings.Sample(typing =>
        {
            var (kana, keys) = typing;
            var composer = new RomajiComposer();
            string previous = "";
            foreach (char key in keys)
            {
                composer.Type(key.ToString());

                string committed = composer.Committed.ToString();
                string pending = composer.Pending.ToString();
                Assert.Equal(committed + pending, composer.Text);
                Assert.NotEqual(previous, composer.Text);
                Assert.StartsWith(committed, kana, StringComparison.Ordinal);
                Assert.All(pending, letter => Assert.True(char.IsAsciiLetter(letter), $"pending \"{pending}\""));
                previous = composer.Text;
            }
            Assert.Equal(kana, composer.Text);
            Assert.False(composer.HasPending);
        }, iter: 5000);
    }

    // Chooses spellings from the last unit to the first, since ん and っ depend on what follows them.
    private static (string Kana, string Keys) Spell((int Unit, int Choice, int Case)[] picks)
    {
        var spellings = new string[picks.Length];
        string? following = null;
        for (int i = picks.Length - 1; i >= 0; i--)
        {
            var (unit, choice, upper) = picks[i];
            var (kana, fixedSpellings) = Units[unit];
            var options = new List<string>(fixedSpellings);
            if (kana == "ん" && following is not null && EndsAPendingN(following[0]))
            {
                options.Add("n");
            }
            if (kana == "っ" && following is not null && DoublesToSokuon(following[0]))
            {
                options.Add(following[..1]);
            }
            spellings[i] = WithUpperCase(options[choice % options.Count], upper);
            following = spellings[i];
        }
        return (string.Concat(picks.Select(pick => Units[pick.Unit].Kana)), string.Concat(spellings));
    }

    // A lone "n" is ん before a consonant other than n and y, and before anything that is not a letter.
    private static bool EndsAPendingN(char next) =>
        !char.IsAsciiLetter(next) || !"aiueony".Contains(char.ToLowerInvariant(next));

    // A consonant other than n typed twice gives っ; before a vowel, n or a symbol, っ needs its own spelling.
    private static bool DoublesToSokuon(char next) =>
        char.IsAsciiLetter(next) && !"aiueon".Contains(char.ToLowerInvariant(next));

    private static string WithUpperCase(string spelling, int upper) =>
        string.Create(spelling.Length, (spelling, upper), static (span, state) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                char key = state.spelling[i];
                span[i] = (state.upper >> (i % 32) & 1) == 1 ? char.ToUpperInvariant(key) : key;
            }
        });
}
