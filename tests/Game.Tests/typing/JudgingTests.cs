/*
 * Checks how successive texts of the input field are judged against the words: which characters
 * are accepted, what counts as a miss, and when the field is emptied. PlayTestBed sets up a play
 * for a category and word list; FieldShows presents a whole field text, as after a key, and the
 * tests read the play's counters, the field and the view. The play remembers how much of the field
 * it has already consumed, so that length and the field's text have to change together.
 */
using Tapora.Game.Typing;

namespace Tapora.Game.Tests.Typing;

public class JudgingTests
{
    /// <summary>
    /// Texts are cumulative, and only the part after the consumed length is judged. A kana that can
    /// still become the wanted one is no miss: つ may turn into っ, は into ぱ. か for が is a miss once
    /// い follows it. Unfinished letters such as k are not judged in "ja". A wrong run that arrives
    /// at once, like "xyz", is one miss.
    /// </summary>
    public static TheoryData<string, string[], string[], int, int, int> FieldTexts => new()
    {
        // category, words, successive field texts → accepted characters, misses, finished words
        { "ja", ["かさ", "ねこ"], ["か", "かさ"], 2, 0, 1 },
        { "ja", ["きって", "ねこ"], ["き", "きつ", "きっ", "きって"], 3, 0, 1 },
        { "ja", ["ぱん", "ねこ"], ["は", "ば", "ぱ", "ぱん"], 2, 0, 1 },
        { "ja", ["がいこく", "ねこ"], ["かい"], 0, 1, 0 },
        { "ja", ["かさ", "ねこ"], ["k", "か", "かｓ", "かさ"], 2, 0, 1 },
        { "en", ["ab", "cd"], ["b", "ba"], 1, 1, 0 },
        { "en", ["ab", "cd"], ["xyz", "xyzab"], 2, 1, 1 },
        { "ja", ["たっち", "ねこ"], ["た", "たた"], 1, 0, 0 },
        { "ja", ["たっち", "ねこ"], ["た", "たた", "たたた"], 1, 1, 0 },
        { "ja", ["かさね", "いぬ"], ["か", "かx", "か", "さ"], 2, 0, 0 },
        { "ja", ["かさ", "ねこ"], ["か", "かさね", "かさねこ"], 4, 0, 2 },
        { "suuji", ["3141", "5926"], ["3", "31", "314", "3141"], 4, 0, 1 },
        { "suuji", ["3141", "5926"], ["3", "37", "371"], 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(FieldTexts))]
    public void FieldTextsBecomeAcceptedCharactersAndMisses(string cate, string[] words, string[] texts, int accepted, int misses, int finished)
    {
        using var bed = new PlayTestBed(cate, words, kana: false);

        foreach (var text in texts)
        {
            bed.FieldShows(text);
        }

        Assert.Equal((accepted, misses, finished), (bed.Play.totalInputedCnt, bed.Play.missCnt, bed.Play.wordcnt));
        // One timing is recorded for each accepted character and none for a miss.
        Assert.Equal(accepted, bed.Play.kanaMss.Count);
    }

    [Fact]
    public void DeletingBackToTheConsumedPartEmptiesTheFieldAndKeepsTheAcceptedPart()
    {
        using var bed = new PlayTestBed("ja", ["かさね", "いぬ"], kana: false);

        bed.FieldShows("か");
        bed.FieldShows("かx");
        bed.FieldShows("か");

        Assert.Equal("", bed.Field.Text);
        // The emptied field has nothing consumed in it, so the length must return to 0; otherwise
        // the next character would be taken as already judged. The accepted か stays in the word.
        Assert.Equal(0, bed.Play.keyEventRepository.wordInputFieldHitLength);
        Assert.Equal("か", bed.Play.inputedWord);
        Assert.Equal("さね", bed.Play.odaitargetword);
    }

    [Fact]
    public void MissColoursTheNextCharacterOfTheReading()
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ"], kana: false);

        bed.FieldShows("か");
        bed.FieldShows("かね");

        // Grey marks the accepted part and red the character that was missed; the wrong ね is shown
        // apart as pending text.
        Assert.Equal("<color=#999999>か</color><color=#FF1C1C>さ</color>", bed.View.KanaLine);
        Assert.Equal("ね", bed.View.Pending);
    }

    [Theory]
    [InlineData("ja", "かさささささ", TypingSokuteiAbstract.EndPlayResponseType.Retry)]
    [InlineData("ja", "ああああ", TypingSokuteiAbstract.EndPlayResponseType.Title)]
    [InlineData("ja", "ああああささささ", TypingSokuteiAbstract.EndPlayResponseType.Retry)]
    [InlineData("en", "x@@@@", TypingSokuteiAbstract.EndPlayResponseType.Title)]
    [InlineData("en", "dddd", TypingSokuteiAbstract.EndPlayResponseType.Retry)]
    [InlineData("suuji", "3333", TypingSokuteiAbstract.EndPlayResponseType.Retry)]
    [InlineData("suuji", "1111", TypingSokuteiAbstract.EndPlayResponseType.Title)]
    public void HiddenShortcutsAskTheScreenToRetryOrLeave(string cate, string text, TypingSokuteiAbstract.EndPlayResponseType expected)
    {
        // The words do not start with the shortcut characters, so these would be misses if they
        // were not recognised. A text holding both runs still makes one request, Retry.
        using var bed = new PlayTestBed(cate, cate == "ja" ? ["いぬ", "ねこ"] : cate == "en" ? ["ab", "cd"] : ["2718", "2818"], kana: false);

        bed.FieldShows(text);

        Assert.Equal([expected], bed.EndRequests);
        Assert.Equal(0, bed.Play.missCnt);
    }

    [Fact]
    public void FieldIsEmptiedBeforeAWordThatWouldPassTheLimit()
    {
        // After かさ the field holds 2 characters and the next word brings it to 4, within 5, so it
        // is kept. After ねこ it holds 4 and another 2 would make 6, so it is emptied and the
        // consumed length starts again at 0.
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ", "いぬ"], fieldMax: 5, kana: false);

        bed.FieldShows("か");
        bed.FieldShows("かさ");
        Assert.Equal("かさ", bed.Field.Text);
        bed.FieldShows("かさね");
        bed.FieldShows("かさねこ");

        Assert.Equal("", bed.Field.Text);
        Assert.Equal(2, bed.Play.wordcnt);
        Assert.Equal(0, bed.Play.wordInputFieldHitLength);
    }

    [Fact]
    public void ReadOnlyFieldThrowsTypedTextAway()
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ"], kana: false);
        // The right first character is discarded here: it is not counted and does not start the
        // play.
        bed.View.wordInputFieldReadOnly = true;

        bed.FieldShows("か");

        Assert.Equal("", bed.Field.Text);
        Assert.Equal(0, bed.Play.totalInputedCnt);
        Assert.False(bed.Play.playingFlag);
    }
}
