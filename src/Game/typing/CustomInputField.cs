using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>
/// The play's text field: the caret stays at the end (no selection, no editing in the middle, no paste),
/// Tab is typed into the text, Enter ends nothing, and the content types only switch the kana input
/// method off; they filter nothing.
/// </summary>
public sealed class CustomInputField : InputField
{
    /// <summary>
    /// Empties the field between two words but keeps the pending letters of the composition, so a keystroke
    /// that ended one word and began the next is not lost; reports the change.
    /// </summary>
    public void ResetKeepingComposition() => SetText("", notify: true, keepPendingLetters: true);

    protected override bool ComposesKana => KanaInput && ContentType == ContentType.Standard;

    protected override bool OnEnter() => true;

    /// <summary>Everything typed goes in (the Tab pair and "@@@@" must stay typable); only the limit applies.</summary>
    protected override string Filter(string typed) => WithinLimit(typed);

    protected override bool OnTab()
    {
        OnText(new TextEvent("\t", default));
        return true;
    }

    protected override bool OnEditingKey(in KeyEvent keyEvent) => keyEvent.Key is Key.Left or Key.Right or Key.Home or Key.End or Key.Delete
        || (keyEvent.Control && keyEvent.Key is Key.A or Key.V or Key.C);
}
