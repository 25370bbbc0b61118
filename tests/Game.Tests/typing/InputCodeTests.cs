/*
 * Checks that the codes for input systems agree wherever they are used: in the stored setting, in
 * the play and in the names shown to the user. Also checks that the default display type is one
 * the play knows.
 */
using Tapora.Game.Store;
using Tapora.Game.Typing;

namespace Tapora.Game.Tests.Typing;

public sealed class InputCodeTests
{
    /// <summary>
    /// Codes are matched with exact case. Anything unknown, the empty string included, yields
    /// lower-case "flick", which differs from the name "Flick" of the real code.
    /// </summary>
    [Theory]
    [InlineData("flick", "Flick")]
    [InlineData("qwe", "Qwerty")]
    [InlineData("jis", "JISかな")]
    [InlineData("dvo", "Dvorak")]
    [InlineData("", "flick")]
    [InlineData("keyboard", "flick")]
    [InlineData("QWE", "flick")]
    public void InputSystemName(string code, string name) => Assert.Equal(name, InputSystem.GetNameByCode(code));

    [Fact]
    public void InputCodesAreOneVocabularyWithTheStoredSetting()
    {
        Assert.Equal(
            [Pref.USER_SYSTEM_FLICK, Pref.USER_SYSTEM_QWE, Pref.USER_SYSTEM_JIS, Pref.USER_SYSTEM_DVO],
            [InputType.flick, InputType.keyboardQwe, InputType.keyboardJis, InputType.keyboardDvo]);
        // The general keyboard value must stay distinct from the four concrete systems.
        Assert.DoesNotContain(InputType.keyboard, new[] { InputSystem.FLICK, InputSystem.QWE, InputSystem.JIS, InputSystem.DVO });
    }

    [Fact]
    public void StoredDisplayTypeDefaultIsOneOfThePlayTexts() =>
        Assert.Contains(Pref.displayTypeDefault, new[] { PlayDefine.DisplayTypeKanaOnly, PlayDefine.DisplayTypeKanjiOnly, PlayDefine.DisplayTypeBoth });
}
