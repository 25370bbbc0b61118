/*
 * Checks how the play field turns keys into text: composing kana from romaji, keeping or dropping
 * pending letters, and handling special keys, focus and paste. The Field helper builds a scene
 * with one focused field and records the texts it reports through onValueChanged, in order. Tests
 * then press keys through the headless host and compare the field's text with that record. Letters
 * still being composed are part of the text, so a change is reported for them too.
 */
using System.Numerics;
using Tapora.Game.Typing;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

public class CustomInputFieldTests
{
    /// <summary>The play field, focused, on a canvas of its own; its reported changes in order.</summary>
    private static (HeadlessHost Host, CustomInputField Field, List<string> Changes) Field(bool kana = false)
    {
        // Assigned inside the scene's build callback, which runs during host.Load, so it must not
        // be used before that call.
        CustomInputField field = null!;
        var scenes = new SceneRegistry().Register("Main", _ =>
        {
            var canvas = new SceneObject("Canvas");
            Canvas.On(canvas);
            var o = new SceneObject("Field", canvas) { Size = new Vector2(800, 120) };
            // The child label is created before the field component is added, and the field later
            // exposes a label as TextComponent.
            new SceneObject("Text", o) { Size = new Vector2(780, 100) }.AddComponent<Label>();
            field = o.AddComponent<CustomInputField>();
            field.KanaInput = kana;
        });
        var host = new HeadlessHost(scenes);
        host.Load("Main");
        var changes = new List<string>();
        // Listening starts before the field is activated, so the list holds the changes from the
        // first key on. The caller owns the returned host and disposes it.
        field.onValueChanged.AddListener(changes.Add);
        field.ActivateInputField();
        return (host, field, changes);
    }

    [Fact]
    public void RomajiShowsEachStepOfTheCompositionAsAChange()
    {
        var (host, field, changes) = Field(kana: true);
        using var _ = host;

        host.Type("kasa");

        // Four keys give four changes, since a lone consonant is shown until its vowel replaces it
        // with a kana.
        Assert.Equal(["k", "か", "かs", "かさ"], changes);
        Assert.Equal("かさ", field.TextComponent!.Text);
    }

    [Fact]
    public void EmptyingBetweenWordsKeepsThePendingLettersAndEveryOtherSetTextEndsThem()
    {
        var (host, field, changes) = Field(kana: true);
        using var _ = host;

        host.Type("mikans");
        Assert.Equal("みかんs", field.Text);
        // Drops the finished kana but keeps the s, which the next keys complete to し. Without
        // this, a player who types ahead into the next word would lose a letter.
        field.ResetKeepingComposition();
        Assert.Equal("s", field.Text);
        host.Type("hi");
        Assert.Equal("し", field.Text);

        host.Type("k");
        // A plain assignment ends the composition: the pending k is gone, so the a that follows
        // gives あ and not か.
        field.Text = "";
        host.Type("a");

        Assert.Equal("あ", field.Text);
        // The first six changes come from the six keys of "mikans". Both ways of emptying the
        // field report a change as well.
        Assert.Equal(["s", "sh", "し", "しk", "", "あ"], changes.Skip(6));
    }

    [Fact]
    public void KanaFromTheDesktopsInputMethodPassesThroughAsItComes()
    {
        var (host, field, changes) = Field(kana: true);
        using var _ = host;

        // Finished kana need no composing, so each is appended unchanged, voiced and small ones
        // included.
        host.TypeNow("か");
        host.TypeNow("が");
        host.TypeNow("ゃ");

        Assert.Equal("かがゃ", field.Text);
        Assert.Equal(["か", "かが", "かがゃ"], changes);
    }

    [Fact]
    public void PlayFieldTakesTabAndEnterEndsNothing()
    {
        var (host, field, changes) = Field(kana: true);
        using var _ = host;
        var ended = 0;
        field.onEndEdit.AddListener(_ => ended++);

        host.Type("n");
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Tab);

        // The pending n has become ん, each Tab has added a tab character, and Enter has added
        // nothing and ended no edit.
        Assert.Equal("ん\t\t", field.Text);
        Assert.True(field.IsFocused);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void EscapeFirstClearsPendingLettersAndOnlyThenIsTheBackKey()
    {
        var (host, field, _) = Field(kana: true);
        using var _ = host;

        host.Type("kak");
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal("か", field.Text);
        // The first press is used up by clearing the pending k. Were it also seen as the back key,
        // cancelling a letter would leave the screen.
        Assert.False(GameInput.BackKeyDown);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.True(GameInput.BackKeyDown);
        Assert.Equal("か", field.Text);
    }

    [Fact]
    public void BackspaceRemovesThePendingLetterElseTheLastCharacter()
    {
        var (host, field, _) = Field(kana: true);
        using var _ = host;

        host.Type("kak");
        host.PressKey(Key.Backspace);
        Assert.Equal("か", field.Text);
        host.PressKey(Key.Backspace);
        Assert.Equal("", field.Text);
        // Leaves あ followed by a pending b. The repeat event of a held key then removes one
        // character just as a press does.
        host.TypeNow("ab");
        host.Engine.PushKey(new KeyEvent(Key.Backspace, KeyEventKind.Repeat, host.Clock.Now));

        Assert.Equal("あ", field.Text);
    }

    [Fact]
    public void PendingLettersSurviveALossOfFocus()
    {
        var (host, field, _) = Field(kana: true);
        using var _ = host;

        host.Type("t");
        field.DeactivateInputField();
        // Typed without focus, so it is ignored; the t waits and joins the a typed after the focus
        // returns.
        host.Type("a");
        Assert.Equal("t", field.Text);
        field.ActivateInputField();
        host.Type("a");

        Assert.Equal("た", field.Text);
    }

    [Fact]
    public void ReadOnlyOrUnfocusedFieldTakesNothing()
    {
        var (host, field, changes) = Field(kana: true);
        using var _ = host;

        field.ReadOnly = true;
        host.Type("ka");
        // Read-only is lifted before the focus is dropped, so the two conditions are tested one at
        // a time.
        field.ReadOnly = false;
        field.DeactivateInputField();
        host.Type("ka");

        Assert.Equal("", field.Text);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(ContentType.Alphanumeric)]
    [InlineData(ContentType.IntegerNumber)]
    public void PlayFieldContentTypesOnlySwitchTheKanaInputMethodOff(ContentType type)
    {
        var (host, field, _) = Field(kana: true);
        using var _ = host;
        field.ContentType = type;

        // Letters and signs get through even with the integer type: the type does not filter. The
        // run of @ has to arrive because the play reads it as a shortcut.
        host.Type("ka@@@@");
        host.PressKey(Key.Tab);

        Assert.Equal("ka@@@@\t", field.Text);
    }

    [Fact]
    public void PasteIsRefusedInThePlayField()
    {
        var (host, play, _) = Field();
        using var _ = host;
        // Puts text on the clipboard first, so an empty field shows that the paste was refused and
        // not that there was nothing to paste.
        host.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard()).SetText("かさ");

        host.PressKey(Key.V, control: true);

        Assert.Equal("", play.Text);
    }
}
