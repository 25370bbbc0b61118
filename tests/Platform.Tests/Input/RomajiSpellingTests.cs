/*
 * Checks which kana RomajiComposer makes of each spelling, what it shows after each key on the
 * way, and two rules that the keys of RomajiTable.Spellings must keep. The first test types a
 * whole string at once and compares the end result; the second types key by key. The table tests
 * guard against new entries that would make a typed sequence ambiguous, which the example rows
 * alone might not reveal.
 */
using Tapora.Platform.Input;

namespace Tapora.Platform.Tests.Input;

public class RomajiSpellingTests
{
    /// <summary>
    /// "nn" is taken as ん as soon as it is complete, so "kanna" leaves a lone a and gives かんあ; かんな
    /// needs a third n or an apostrophe. A final n stays a letter, since a vowel could still
    /// follow. Each extra consonant gives one っ, so "kkka" gives っっか.
    /// </summary>
    [Theory]
    // plain, voiced and half-voiced
    [InlineData("aiueo", "あいうえお")]
    [InlineData("kagasazatadanahabapamayarawa", "かがさざただなはばぱまやらわ")]
    [InlineData("kigusezotedonihibupemiyuriwo", "きぐせぞてどにひぶぺみゆりを")]
    // the alternative spellings
    [InlineData("shisici", "ししし")]
    [InlineData("chiti", "ちち")]
    [InlineData("tsutu", "つつ")]
    [InlineData("fuhu", "ふふ")]
    [InlineData("jizi", "じじ")]
    [InlineData("didu", "ぢづ")]
    [InlineData("vu", "ゔ")]
    [InlineData("cacucoce", "かくこせ")]
    [InlineData("yiwuye", "いういぇ")]
    // yōon
    [InlineData("kyagyunyohyabyupyomyaryo", "きゃぎゅにょひゃびゅぴょみゃりょ")]
    [InlineData("shasyashusyu", "しゃしゃしゅしゅ")]
    [InlineData("chacyatyachocyotyo", "ちゃちゃちゃちょちょちょ")]
    [InlineData("jajyazyajojyozyo", "じゃじゃじゃじょじょじょ")]
    [InlineData("dyadyu", "ぢゃぢゅ")]
    // the rows of foreign sounds
    [InlineData("fafifefo", "ふぁふぃふぇふぉ")]
    [InlineData("wiwe", "うぃうぇ")]
    [InlineData("thidhi", "てぃでぃ")]
    [InlineData("shejeche", "しぇじぇちぇ")]
    [InlineData("vavivevo", "ゔぁゔぃゔぇゔぉ")]
    [InlineData("kwatsatwuwhiqaqo", "くぁつぁとぅうぃくぁくぉ")]
    [InlineData("wyiwye", "ゐゑ")]
    // small kana
    [InlineData("xalaxilixulu", "ぁぁぃぃぅぅ")]
    [InlineData("xyalyuxyo", "ゃゅょ")]
    [InlineData("xtultuxtsultsu", "っっっっ")]
    [InlineData("xwalwa", "ゎゎ")]
    [InlineData("xkelkexka", "ヶヶヵ")]
    // ん
    [InlineData("nn", "ん")]
    [InlineData("n'", "ん")]
    [InlineData("xn", "ん")]
    [InlineData("kanka", "かんか")]
    [InlineData("kanwa", "かんわ")]
    [InlineData("kana", "かな")]
    [InlineData("kanya", "かにゃ")]
    [InlineData("kanna", "かんあ")]
    [InlineData("kannna", "かんな")]
    [InlineData("kan'na", "かんな")]
    [InlineData("kan'ya", "かんや")]
    [InlineData("kan'i", "かんい")]
    [InlineData("nnn", "んn")]
    [InlineData("kan", "かn")]
    // っ
    [InlineData("kakko", "かっこ")]
    [InlineData("zasshi", "ざっし")]
    [InlineData("macchi", "まっち")]
    [InlineData("mattya", "まっちゃ")]
    [InlineData("tthi", "ってぃ")]
    [InlineData("ffa", "っふぁ")]
    [InlineData("wwa", "っわ")]
    [InlineData("kkka", "っっか")]
    [InlineData("xxtu", "っっ")]
    [InlineData("attaltu", "あったっ")]
    [InlineData("xtua", "っあ")]
    // symbols
    [InlineData("ra-mennn", "らーめんn")]
    [InlineData("a,i.", "あ、い。")]
    [InlineData("[a]!?", "「あ」！？")]
    [InlineData("a b", "あ\u3000b")]
    [InlineData("a/i", "あ・い")]
    // upper case composes like lower case
    [InlineData("KA", "か")]
    [InlineData("Shi", "し")]
    [InlineData("KaKKo", "かっこ")]
    [InlineData("KaN'Na", "かんな")]
    public void SpellingComposesToKana(string keys, string kana)
    {
        var composer = new RomajiComposer();

        composer.Type(keys);

        Assert.Equal(kana, composer.Text);
    }

    /// <summary>
    /// Each entry is the whole text after one more key. In "kakko" the second k turns the first
    /// into っ and stays pending itself. In "n," one key does two things: it settles ん and adds 、.
    /// "Tha" shows that pending letters keep the case they were typed in.
    /// </summary>
    [Theory]
    [InlineData("kasa", new[] { "k", "か", "かs", "かさ" })]
    [InlineData("kakko", new[] { "k", "か", "かk", "かっk", "かっこ" })]
    [InlineData("kanji", new[] { "k", "か", "かn", "かんj", "かんじ" })]
    [InlineData("kan'i", new[] { "k", "か", "かn", "かん", "かんい" })]
    [InlineData("onna", new[] { "お", "おn", "おん", "おんあ" })]
    [InlineData("xtsu", new[] { "x", "xt", "xts", "っ" })]
    [InlineData("kya", new[] { "k", "ky", "きゃ" })]
    [InlineData("Tha", new[] { "T", "Th", "てゃ" })]
    [InlineData("n,", new[] { "n", "ん、" })]
    public void EveryKeystrokeShowsTheComposition(string keys, string[] shown)
    {
        var composer = new RomajiComposer();
        var texts = new List<string>();

        // One Type call per key; a single call with the whole string would show only the last
        // text.
        foreach (char key in keys)
        {
            composer.Type(key.ToString());
            texts.Add(composer.Text);
        }

        Assert.Equal(shown, texts);
    }

    /// <summary>
    /// A spelling that begins no other can become kana as soon as it is complete. Only "n" has to
    /// wait for the next key, because "na" and "nya" begin with it too.
    /// </summary>
    [Fact]
    public void TableHasNoSpellingThatBeginsAnotherButN()
    {
        var spellings = RomajiTable.Spellings.Keys;

        // The length comparison keeps a spelling from matching itself, since a string starts with
        // itself.
        var starts = spellings.Where(s => spellings.Any(longer => longer.Length > s.Length && longer.StartsWith(s, StringComparison.Ordinal)));

        Assert.Equal(["n"], starts);
    }

    /// <summary>
    /// A doubled consonant is read as っ with the second letter still pending, so a spelling that
    /// starts with one would have two readings. "nn" is the exception because it gives ん.
    /// </summary>
    [Fact]
    public void TableHasNoSpellingThatStartsWithADoubledLetterButNn()
    {
        var doubled = RomajiTable.Spellings.Keys.Where(s => s.Length > 1 && s[0] == s[1]);

        Assert.Equal(["nn"], doubled);
    }
}
