using CsCheck;
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Words;

public sealed class SplitPositionTests
{
    public static TheoryData<string, string, int[]> Readings => new()
    {
        // One segment per display character: the end of each.
        { "あさ/ひ", "朝日", [2, 3] },
        { "りょう/かい", "了解", [3, 5] },
        { "お/たが/い", "お互い", [1, 3, 4] },
        { "あ/る/か/り/せい", "アルカリ性", [1, 2, 3, 4, 6] },
        // No "/" and as long as the display: one reading character per display character.
        { "あいどる", "アイドル", [1, 2, 3, 4] },
        { "book", "本", [4] },
        { "", "", [] },
        // Otherwise the whole display is one segment ending with the reading.
        { "あお", "青", [2] },
        { "abc", "", [3] },
        { "", "犬", [0] },
        // A "/" reading that cannot be matched to its display characters is one segment too.
        { "あさ/ひ", "朝", [3] },
        { "あさ/ひ", "朝日だ", [3] },
        { "/あさ", "朝日", [2] },
        { "あさ/", "朝日", [2] },
        { "あ//さ", "朝日日", [2] },
        { "/", "", [0] },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void SplitPositionsOfAReading(string reading, string display, int[] expected)
    {
        Assert.Equal(expected, AbstractWord.BuildSplitswordBykey([reading], [display], 0));
    }

    [Fact]
    public void SplitsAreOnePerDisplayCharacterOrOneAndEndWithTheReading()
    {
        Gen.Select(Gen.String[Gen.Char["あい/"], 0, 8], Gen.String[Gen.Char["日本"], 0, 4]).Sample((reading, display) =>
        {
            var splits = AbstractWord.BuildSplitswordBykey([reading], [display], 0);
            var length = reading.Replace("/", "", StringComparison.Ordinal).Length;
            if (splits.Count == 0)
            {
                return length == 0 && display.Length == 0;
            }
            return splits[^1] == length
                && splits.Zip(splits.Skip(1)).All(p => p.First <= p.Second)
                && (splits.Count == 1 || splits.Count == display.Length);
        });
    }

    [Fact]
    public void ReceivedWordsAreSplitOneByOne()
    {
        var splits = AbstractWord.BuildSplitsByWords([new WordDetail { kana = "いぬ", kanji = "いぬ" }, new WordDetail { kana = "いぬ", kanji = "犬" }]);

        Assert.Equal([[1, 2], [2]], splits);
    }
}
