/*
 * Checks how RomajiComposer behaves when a composition is edited: letters deleted, cleared,
 * carried over or cut off by other characters. The tests start from a fresh composer, mostly
 * through Typed, edit it, and compare Text, which is the committed text followed by the pending
 * letters. Several then type one more key, because only that shows whether the letters left over
 * can still become kana.
 */
using Tapora.Platform.Input;

namespace Tapora.Platform.Tests.Input;

public class RomajiEditingTests
{
    /// <summary>
    /// Passes the whole string to a single Type call, so input that arrives several characters at
    /// once is covered too.
    /// </summary>
    private static RomajiComposer Typed(string keys)
    {
        var composer = new RomajiComposer();
        composer.Type(keys);
        return composer;
    }

    [Fact]
    public void CommittedAndPendingAreReadApart()
    {
        var composer = Typed("kak");

        Assert.Equal("か", composer.Committed.ToString());
        Assert.Equal("k", composer.Pending.ToString());
        Assert.True(composer.HasPending);
    }

    /// <summary>
    /// In "kak" the pending k goes and か stays. In "kya" nothing is pending, so きゃ loses just its
    /// last character ゃ. The emoji takes two UTF-16 units and both must go, or half a surrogate
    /// pair would stay after あ.
    /// </summary>
    [Theory]
    [InlineData("kak", "か")]
    [InlineData("ky", "k")]
    [InlineData("kya", "き")]
    [InlineData("kan", "か")]
    [InlineData("a\U0001F600", "あ")]
    public void BackspaceRemovesTheLastPendingLetterElseTheLastCharacter(string keys, string shown)
    {
        var composer = Typed(keys);

        Assert.True(composer.Backspace());

        Assert.Equal(shown, composer.Text);
    }

    [Fact]
    public void LettersLeftAfterBackspaceComposeAgain()
    {
        var composer = Typed("ky");

        composer.Backspace();
        composer.Type("a");

        Assert.Equal("か", composer.Text);
    }

    [Fact]
    public void BackspaceOverAWrongKeyLetsTheLettersBeforeItCompose()
    {
        // No spelling begins with "kq", yet the k must not be fixed as a letter for good: once the
        // q is deleted, k and a still have to meet as か.
        var composer = Typed("kq");
        Assert.Equal("kq", composer.Text);

        composer.Backspace();
        composer.Type("a");

        Assert.Equal("か", composer.Text);
    }

    [Fact]
    public void BackspaceOnAnEmptyComposerReportsNothingRemoved()
    {
        var composer = new RomajiComposer();

        Assert.False(composer.Backspace());
        Assert.Equal("", composer.Text);
    }

    [Fact]
    public void LettersThatBeginNoSpellingStayAsLettersBeforeTheKanaThatFollow()
    {
        var composer = Typed("kqa");

        // The k can't join the q and stays a letter, while "qa" goes on to give くぁ. With the kana
        // complete, the stray k no longer counts as pending.
        Assert.Equal("kくぁ", composer.Text);
        Assert.False(composer.HasPending);
    }

    [Fact]
    public void ClearPendingDropsOnlyThePendingLetters()
    {
        var composer = Typed("kak");

        Assert.True(composer.ClearPending());
        Assert.Equal("か", composer.Text);
        Assert.False(composer.ClearPending());

        // Gives あ and not か, which shows that the k is really gone and not just hidden from Text.
        composer.Type("a");
        Assert.Equal("かあ", composer.Text);
    }

    [Fact]
    public void KeepPendingOnlyCarriesTheNextWordsLettersOver()
    {
        // The s settles the n before it as ん, so みかん is committed and s alone is pending.
        var composer = Typed("mikans");
        Assert.Equal("みかんs", composer.Text);

        composer.KeepPendingOnly();
        Assert.Equal("s", composer.Text);

        composer.Type("h");
        Assert.Equal("sh", composer.Text);
        composer.Type("i");
        Assert.Equal("し", composer.Text);
    }

    [Fact]
    public void KeepPendingOnlyKeepsAPendingNComposing()
    {
        // A final n stays pending, as な or にゃ could still follow; dropping みか must not settle it
        // as ん.
        var composer = Typed("mikan");

        composer.KeepPendingOnly();
        Assert.Equal("n", composer.Text);

        composer.Type("a");
        Assert.Equal("な", composer.Text);
    }

    [Fact]
    public void ResetEndsTheComposition()
    {
        var composer = Typed("kak");

        composer.Reset();
        Assert.Equal("", composer.Text);

        composer.Type("a");
        Assert.Equal("あ", composer.Text);
    }

    [Fact]
    public void ResetToATextCommitsItWithNothingPending()
    {
        var composer = Typed("kak");

        composer.Reset("いぬ");
        Assert.Equal("いぬ", composer.Text);
        Assert.False(composer.HasPending);

        // A text set by Reset can be edited like a typed one: ぬ goes, then か joins the い that is
        // left.
        composer.Backspace();
        composer.Type("ka");
        Assert.Equal("いか", composer.Text);
    }

    /// <summary>
    /// The pending letters are settled before the other character is added: a lone n becomes ん, as
    /// in "n1", and letters that make no kana stay as typed, as in "ky1". Full-width letters are
    /// passed through, not composed. In "k'a" the apostrophe cuts off the k, so the a gives あ.
    /// </summary>
    [Theory]
    [InlineData("かな", "かな")]
    [InlineData("kaか", "かか")]
    [InlineData("nか", "んか")]
    [InlineData("n1", "ん1")]
    [InlineData("ky1", "ky1")]
    [InlineData("k\t", "k\t")]
    [InlineData("n\t\t", "ん\t\t")]
    [InlineData("ｋａ", "ｋａ")]
    [InlineData("'", "'")]
    [InlineData("k'a", "k'あ")]
    [InlineData("@@@@", "@@@@")]
    public void OtherCharactersEndThePendingLettersAndPassThrough(string keys, string shown)
    {
        var composer = Typed(keys);

        Assert.Equal(shown, composer.Text);
        Assert.False(composer.HasPending);
    }
}
