using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tests.Ui;

public class InputFieldTests
{
    private static (HeadlessHost Host, T Field, List<string> Changes) Field<T>(bool kana = false) where T : InputField, new()
    {
        T field = null!;
        var host = UiFixture.WithCanvas(canvas =>
        {
            var o = UiFixture.Box("Field", canvas, 0, 0, 800, 120);
            new SceneObject("Text", o) { Size = new Vector2(780, 100) }.AddComponent<Label>();
            field = o.AddComponent<T>();
            field.KanaInput = kana;
        });
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.ActivateInputField();
        return (host, field, changes);
    }

    [Fact]
    public void RomajiShowsEachStepOfTheCompositionAsAChange()
    {
        var (host, field, changes) = Field<CustomInputField>(kana: true);
        using var _ = host;

        host.Type("kasa");

        Assert.Equal(["k", "か", "かs", "かさ"], changes);
        Assert.Equal("かさ", field.TextComponent!.Text);
    }

    [Fact]
    public void EmptyingBetweenWordsKeepsThePendingLettersAndEveryOtherSetTextEndsThem()
    {
        var (host, field, changes) = Field<CustomInputField>(kana: true);
        using var _ = host;

        host.Type("mikans");
        Assert.Equal("みかんs", field.Text);
        field.ResetKeepingComposition();
        Assert.Equal("s", field.Text);
        host.Type("hi");
        Assert.Equal("し", field.Text);

        host.Type("k");
        field.Text = "";
        host.Type("a");

        Assert.Equal("あ", field.Text);
        Assert.Equal(["s", "sh", "し", "しk", "", "あ"], changes.Skip(6));
    }

    [Fact]
    public void KanaFromTheDesktopsInputMethodPassesThroughAsItComes()
    {
        var (host, field, changes) = Field<CustomInputField>(kana: true);
        using var _ = host;

        host.TypeNow("か");
        host.TypeNow("が");
        host.TypeNow("ゃ");

        Assert.Equal("かがゃ", field.Text);
        Assert.Equal(["か", "かが", "かがゃ"], changes);
    }

    [Fact]
    public void PlayFieldTakesTabAndEnterEndsNothing()
    {
        var (host, field, changes) = Field<CustomInputField>(kana: true);
        using var _ = host;
        var ended = 0;
        field.onEndEdit.AddListener(_ => ended++);

        host.Type("n");
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Tab);

        Assert.Equal("ん\t\t", field.Text);
        Assert.True(field.IsFocused);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void EscapeFirstClearsPendingLettersAndOnlyThenIsTheBackKey()
    {
        var (host, field, _) = Field<CustomInputField>(kana: true);
        using var _ = host;

        host.Type("kak");
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal("か", field.Text);
        Assert.False(GameInput.BackKeyDown);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.True(GameInput.BackKeyDown);
        Assert.Equal("か", field.Text);
    }

    [Fact]
    public void BackspaceRemovesThePendingLetterElseTheLastCharacter()
    {
        var (host, field, _) = Field<CustomInputField>(kana: true);
        using var _ = host;

        host.Type("kak");
        host.PressKey(Key.Backspace);
        Assert.Equal("か", field.Text);
        host.PressKey(Key.Backspace);
        Assert.Equal("", field.Text);
        host.TypeNow("ab");
        host.Engine.PushKey(new KeyEvent(Key.Backspace, KeyEventKind.Repeat, host.Clock.Now));

        Assert.Equal("あ", field.Text);
    }

    [Fact]
    public void PendingLettersSurviveALossOfFocus()
    {
        var (host, field, _) = Field<CustomInputField>(kana: true);
        using var _ = host;

        host.Type("t");
        field.DeactivateInputField();
        host.Type("a");
        Assert.Equal("t", field.Text);
        field.ActivateInputField();
        host.Type("a");

        Assert.Equal("た", field.Text);
    }

    [Fact]
    public void ReadOnlyOrUnfocusedFieldTakesNothing()
    {
        var (host, field, changes) = Field<CustomInputField>(kana: true);
        using var _ = host;

        field.ReadOnly = true;
        host.Type("ka");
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
        var (host, field, _) = Field<CustomInputField>(kana: true);
        using var _ = host;
        field.ContentType = type;

        host.Type("ka@@@@");
        host.PressKey(Key.Tab);

        Assert.Equal("ka@@@@\t", field.Text);
    }

    [Fact]
    public void PasteIsRefusedInThePlayFieldAndTakenInANameField()
    {
        var (playHost, play, _) = Field<CustomInputField>();
        using (playHost)
        {
            playHost.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard()).SetText("かさ");
            playHost.PressKey(Key.V, control: true);
            Assert.Equal("", play.Text);
        }

        var (host, name, _) = Field<InputField>();
        using var _ = host;
        host.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard()).SetText("たろう");
        host.PressKey(Key.V, control: true);

        Assert.Equal("たろう", name.Text);
    }

    [Fact]
    public void NameFieldEditsAtTheCaretAndEndsEditingOnEnter()
    {
        var (host, field, _) = Field<InputField>();
        using var _ = host;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        host.Type("tro");
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        host.Type("a");
        host.PressKey(Key.End);
        host.Type("u");
        host.PressKey(Key.Enter);

        Assert.Equal("tarou", field.Text);
        Assert.Equal(["tarou"], ended);
        Assert.False(field.IsFocused);
    }

    [Theory]
    [InlineData(ContentType.Standard, 0, "a1-b\tc", "a1-bc")]
    [InlineData(ContentType.Alphanumeric, 0, "a1-b c", "a1bc")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-a3", "-123")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc")]
    public void NameFieldKeepsOnlyWhatItsContentTypeAndLimitAllow(ContentType type, int limit, string typed, string expected)
    {
        var (host, field, _) = Field<InputField>();
        using var _ = host;
        field.ContentType = type;
        field.CharacterLimit = limit;

        foreach (var c in typed)
        {
            if (c == '\t')
            {
                host.PressKey(Key.Tab);
            }
            else
            {
                host.TypeNow(c.ToString());
            }
        }

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void MaskedFieldShowsDotsButKeepsTheText()
    {
        var (host, field, _) = Field<InputField>();
        using var _ = host;
        field.Masked = true;

        host.Type("secret");

        Assert.Equal("secret", field.Text);
        Assert.Equal("••••••", field.TextComponent!.Text);
    }

    [Fact]
    public void AMaskedFieldOffersNoCopyOrCut()
    {
        var (host, field, _) = Field<InputField>();
        using var _ = host;
        field.Masked = true;
        var clipboard = host.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard());
        clipboard.SetText("before");
        host.Type("secret");

        host.PressKey(Key.A, control: true);
        host.PressKey(Key.C, control: true);
        host.PressKey(Key.X, control: true);

        Assert.Equal("before", clipboard.GetText());
        Assert.Equal("secret", field.Text);
    }

    [Fact]
    public void PressingOutsideTheFieldEndsEditing()
    {
        var (host, field, _) = Field<InputField>();
        using var _ = host;
        var ended = 0;
        field.onEndEdit.AddListener(_ => ended++);

        UiFixture.Tap(host, 0, 600);
        host.Step();

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        UiFixture.Tap(host, 0, 0);
        Assert.True(field.IsFocused);
    }
}
