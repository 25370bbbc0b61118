/*
 * Checks text entry in an InputField: typing, caret keys, pasting, filtering, the length limit,
 * masking and the end of editing. The Field helper builds a canvas with one focused field, and the
 * tests send keys, text or taps to the host and read the field's Text and events. Each test
 * disposes the host it gets from the helper. Pasting goes through the IClipboard service of the
 * engine.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tests.Ui;

public class InputFieldTests
{
    /// <summary>
    /// Returns a field that is already focused, so tests can type at once, with a list that
    /// collects each value reported by onValueChanged.
    /// </summary>
    private static (HeadlessHost Host, InputField Field, List<string> Changes) Field()
    {
        InputField field = null!;
        var host = UiFixture.WithCanvas(canvas =>
        {
            var o = UiFixture.Box("Field", canvas, 0, 0, 800, 120);
            new SceneObject("Text", o) { Size = new Vector2(780, 100) }.AddComponent<Label>();
            field = o.AddComponent<InputField>();
        });
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.ActivateInputField();
        return (host, field, changes);
    }

    [Fact]
    public void PasteIsTakenInANameField()
    {
        var (host, name, _) = Field();
        using var _ = host;
        // GetOrAdd yields the clipboard already registered or adds this one, so the text is set on
        // the instance held by the engine's services.
        host.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard()).SetText("たろう");

        host.PressKey(Key.V, control: true);

        Assert.Equal("たろう", name.Text);
    }

    [Fact]
    public void NameFieldEditsAtTheCaretAndEndsEditingOnEnter()
    {
        var (host, field, _) = Field();
        using var _ = host;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        host.Type("tro");
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        // Two steps left from the end of "tro" put the caret after the "t", so the text becomes
        // "taro"; End then lets the "u" go last.
        host.Type("a");
        host.PressKey(Key.End);
        host.Type("u");
        host.PressKey(Key.Enter);

        Assert.Equal("tarou", field.Text);
        Assert.Equal(["tarou"], ended);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// A limit of 0 means no limit, as the first three rows show. For integers a minus sign counts
    /// only at the start, so "-12-a3" loses its second minus and the letter.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "a1-b\tc", "a1-bc")]
    [InlineData(ContentType.Alphanumeric, 0, "a1-b c", "a1bc")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-a3", "-123")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc")]
    public void NameFieldKeepsOnlyWhatItsContentTypeAndLimitAllow(ContentType type, int limit, string typed, string expected)
    {
        var (host, field, _) = Field();
        using var _ = host;
        field.ContentType = type;
        field.CharacterLimit = limit;

        foreach (var c in typed)
        {
            // A tab is sent as a key press, not as text, and must leave nothing in the field.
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

    /// <summary>
    /// The limit of 3 counts UTF-16 units, yet a character of several units is never split. The
    /// emoji takes two: after "ab" it would make four and is dropped, after "a" it fits exactly.
    /// The "e" with a combining accent is also two units and is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("ab", "😀", "ab")]
    [InlineData("a", "😀", "a😀")]
    [InlineData("ab", "e\u0301", "ab")]
    [InlineData("", "😀😀", "😀")]
    public void TheLimitTakesACharacterWholeOrNotAtAll(string before, string pasted, string expected)
    {
        var (host, field, _) = Field();
        using var _ = host;
        field.CharacterLimit = 3;
        host.TypeNow(before);
        host.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard()).SetText(pasted);

        host.PressKey(Key.V, control: true);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void MaskedFieldShowsDotsButKeepsTheText()
    {
        var (host, field, _) = Field();
        using var _ = host;
        field.Masked = true;

        host.Type("secret");

        Assert.Equal("secret", field.Text);
        Assert.Equal("••••••", field.TextComponent!.Text);
    }

    [Fact]
    public void AMaskedFieldOffersNoCopyOrCut()
    {
        var (host, field, _) = Field();
        using var _ = host;
        field.Masked = true;
        var clipboard = host.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard());
        clipboard.SetText("before");
        host.Type("secret");

        // Everything is selected first, so copy and cut would have text to take if the mask did
        // not stop them.
        host.PressKey(Key.A, control: true);
        host.PressKey(Key.C, control: true);
        host.PressKey(Key.X, control: true);

        Assert.Equal("before", clipboard.GetText());
        Assert.Equal("secret", field.Text);
    }

    [Fact]
    public void PressingOutsideTheFieldEndsEditing()
    {
        var (host, field, _) = Field();
        using var _ = host;
        var ended = 0;
        field.onEndEdit.AddListener(_ => ended++);

        // The field is 120 high around the origin, so y 600 is well outside it.
        UiFixture.Tap(host, 0, 600);
        host.Step();

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        UiFixture.Tap(host, 0, 0);
        Assert.True(field.IsFocused);
    }
}
