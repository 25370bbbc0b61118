using System.Globalization;
using System.Text;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Platform.Ui;

/// <summary>
/// A single-line text field: typed and pasted text at the caret, selection, content types, a character
/// limit, a masked mode, a placeholder, and an optional kana input method that composes typed Latin
/// letters into kana as a romaji input method shows them (every change of the composition is a change of
/// the text). Text committed by the desktop's input method passes through as it comes.
/// </summary>
public partial class InputField : Selectable, IPointerClickHandler, ITextInputReceiver, IClickable
{
    private readonly RomajiComposer composer = new();
    private string text = "";
    private int caret;
    private int selectionAnchor;
    private int compositionStart = -1;
    private int compositionLength;

    /// <summary>Raised with the whole text after every change, from the user or from code.</summary>
    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends (focus lost; Enter in an ordinary field).</summary>
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>The label that shows the text (child "Text" unless set).</summary>
    public Label? TextComponent { get; set; }

    /// <summary>The label shown while the text is empty (child "Placeholder" unless set).</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The caret's image (child "Caret" unless set), shown while the field has focus.</summary>
    public Image? Caret { get; set; }

    public bool ReadOnly { get; set; }

    public ContentType ContentType { get; set; } = ContentType.Standard;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows every character as a dot (passwords, keys).</summary>
    public bool Masked { get; set; }

    /// <summary>Compose typed Latin letters into kana.</summary>
    public bool KanaInput
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }
            field = value;
            EndComposition();
        }
    }

    public bool IsFocused => SceneObject.Engine.Input.Focus == this;

    public int CaretPosition => caret;

    /// <summary>The pending Latin letters of the composition ("" when none).</summary>
    public string PendingLetters => IsComposing ? composer.Pending.ToString() : "";

    /// <summary>The whole text. Setting it from code ends any composition and reports a change.</summary>
    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>Gives the field the keyboard.</summary>
    public void ActivateInputField()
    {
        if (!IsAlive || IsFocused)
        {
            return;
        }
        SceneObject.Engine.Input.Focus = this;
        caret = selectionAnchor = text.Length;
        ShowText();
    }

    /// <summary>Takes the keyboard away; the composition's pending letters stay for when it comes back.</summary>
    public void DeactivateInputField()
    {
        if (!IsAlive || !IsFocused)
        {
            return;
        }
        SceneObject.Engine.Input.Focus = null;
        ShowText();
        onEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (TakesInput)
        {
            ActivateInputField();
        }
    }

    public bool OnKey(in KeyEvent keyEvent)
    {
        if (keyEvent.Kind == KeyEventKind.Up || !TakesInput)
        {
            return false;
        }
        return keyEvent.Key switch
        {
            Key.Backspace => Edit(DeleteBackward),
            Key.Escape => keyEvent.Kind == KeyEventKind.Down && ClearPendingLetters(),
            Key.Enter => OnEnter(),
            Key.Tab when keyEvent.Kind == KeyEventKind.Down => OnTab(),
            _ => OnEditingKey(keyEvent),
        };
    }

    public void OnText(in TextEvent textEvent)
    {
        if (!TakesInput || ReadOnly)
        {
            return;
        }
        var typed = textEvent.Text;
        Edit(() => Insert(typed, fromKeyboard: true));
    }

    protected internal override void Awake()
    {
        base.Awake();
        TextComponent ??= SceneObject.Find("Text")?.GetComponent<Label>();
        Placeholder ??= SceneObject.Find("Placeholder")?.GetComponent<Label>();
        Caret ??= SceneObject.Find("Caret")?.GetComponent<Image>();
        ShowText();
    }

    protected internal override void Update()
    {
        if (IsFocused && PressedElsewhere())
        {
            DeactivateInputField();
        }
        ShowCaret();
    }

    protected internal override void OnDisable() => DeactivateInputField();

    internal override void OnComponentDestroyed()
    {
        if (IsFocused)
        {
            SceneObject.Engine.Input.Focus = null;
        }
        base.OnComponentDestroyed();
    }

    /// <summary>Whether the kana input method composes typed letters now.</summary>
    protected virtual bool ComposesKana => KanaInput;

    /// <summary>Ordinary fields end editing on Enter; the play field does not.</summary>
    protected virtual bool OnEnter()
    {
        DeactivateInputField();
        return true;
    }

    /// <summary>Ordinary fields do not take Tab.</summary>
    protected virtual bool OnTab() => false;

    /// <summary>Caret movement, selection and the clipboard in an ordinary field.</summary>
    protected virtual bool OnEditingKey(in KeyEvent keyEvent)
    {
        var shift = keyEvent.Shift;
        switch (keyEvent.Key)
        {
            case Key.Left:
                MoveCaret(Math.Max(0, caret - 1), shift);
                return true;
            case Key.Right:
                MoveCaret(Math.Min(text.Length, caret + 1), shift);
                return true;
            case Key.Home:
                MoveCaret(0, shift);
                return true;
            case Key.End:
                MoveCaret(text.Length, shift);
                return true;
            case Key.Delete:
                return Edit(DeleteForward);
            case Key.A when keyEvent.Control:
                EndComposition();
                selectionAnchor = 0;
                caret = text.Length;
                ShowText();
                return true;
            case Key.C when keyEvent.Control:
                CopySelection();
                return true;
            case Key.V when keyEvent.Control:
                var pasted = Clipboard.GetText();
                return !ReadOnly && Edit(() => Insert(pasted, fromKeyboard: false));
            default:
                return false;
        }
    }

    /// <summary>Replaces the whole text from code, ending the composition, optionally keeping its pending letters.</summary>
    protected void SetText(string value, bool notify, bool keepPendingLetters = false)
    {
        if (keepPendingLetters && IsComposing && composer.HasPending)
        {
            composer.KeepPendingOnly();
            compositionStart = 0;
            compositionLength = composer.Text.Length;
            value = composer.Text;
        }
        else
        {
            EndComposition();
        }
        var changed = !string.Equals(text, value, StringComparison.Ordinal);
        text = value;
        caret = selectionAnchor = text.Length;
        ShowText();
        if (changed && notify)
        {
            onValueChanged.Invoke(text);
        }
    }

    private IClipboard Clipboard => SceneObject.Engine.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard());

    private bool IsComposing => compositionStart >= 0;

    private bool HasSelection => caret != selectionAnchor;

    /// <summary>Runs an edit; reports a change when the text changed.</summary>
    private bool Edit(Action edit)
    {
        if (ReadOnly)
        {
            return true;
        }
        var before = text;
        edit();
        ShowText();
        if (!string.Equals(before, text, StringComparison.Ordinal))
        {
            onValueChanged.Invoke(text);
        }
        return true;
    }

    private void Insert(string typed, bool fromKeyboard)
    {
        if (HasSelection)
        {
            EndComposition();
            DeleteSelection();
        }
        if (fromKeyboard && ComposesKana)
        {
            Compose(typed);
            return;
        }
        EndComposition();
        var accepted = Filter(typed);
        if (accepted.Length == 0)
        {
            return;
        }
        text = text.Insert(caret, accepted);
        caret += accepted.Length;
        selectionAnchor = caret;
    }

    private void Compose(string typed)
    {
        if (!IsComposing)
        {
            composer.Reset();
            compositionStart = caret;
            compositionLength = 0;
        }
        foreach (var rune in typed.EnumerateRunes())
        {
            composer.Type(rune);
        }
        var shown = composer.Text;
        if (CharacterLimit > 0 && text.Length - compositionLength + shown.Length > CharacterLimit)
        {
            // Over the limit: take back this keystroke's effect.
            var kept = text.Substring(compositionStart, compositionLength);
            composer.Reset(kept);
            return;
        }
        ShowComposition(shown);
    }

    /// <summary>Puts the composition's text in place of what it showed before, the caret after it.</summary>
    private void ShowComposition(string shown)
    {
        text = string.Concat(text.AsSpan(0, compositionStart), shown, text.AsSpan(compositionStart + compositionLength));
        compositionLength = shown.Length;
        caret = selectionAnchor = compositionStart + compositionLength;
    }

    private void DeleteBackward()
    {
        if (HasSelection)
        {
            EndComposition();
            DeleteSelection();
            return;
        }
        if (IsComposing && compositionLength > 0 && caret == compositionStart + compositionLength)
        {
            composer.Backspace();
            ShowComposition(composer.Text);
            return;
        }
        EndComposition();
        if (caret == 0)
        {
            return;
        }
        var remove = caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
        text = text.Remove(caret - remove, remove);
        caret -= remove;
        selectionAnchor = caret;
    }

    private void DeleteForward()
    {
        EndComposition();
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (caret >= text.Length)
        {
            return;
        }
        var remove = caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1;
        text = text.Remove(caret, remove);
    }

    private void DeleteSelection()
    {
        var start = Math.Min(caret, selectionAnchor);
        var length = Math.Abs(caret - selectionAnchor);
        text = text.Remove(start, length);
        caret = selectionAnchor = start;
    }

    private bool ClearPendingLetters()
    {
        if (!IsComposing || !composer.HasPending || ReadOnly)
        {
            return false;
        }
        return Edit(() =>
        {
            composer.ClearPending();
            ShowComposition(composer.Text);
        });
    }

    private void MoveCaret(int position, bool extendSelection)
    {
        EndComposition();
        caret = position;
        if (!extendSelection)
        {
            selectionAnchor = caret;
        }
        ShowText();
    }

    private void CopySelection()
    {
        if (HasSelection && !Masked)
        {
            Clipboard.SetText(text.Substring(Math.Min(caret, selectionAnchor), Math.Abs(caret - selectionAnchor)));
        }
    }

    private void EndComposition()
    {
        compositionStart = -1;
        compositionLength = 0;
        composer.Reset();
    }

    /// <summary>The part of <paramref name="typed"/> the field takes: its content type's characters, within the limit.</summary>
    protected virtual string Filter(string typed)
    {
        var accepted = new StringBuilder(typed.Length);
        foreach (var c in typed)
        {
            var position = caret + accepted.Length;
            var ok = ContentType switch
            {
                ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
                ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-')),
                _ => !char.IsControl(c),
            };
            if (ok)
            {
                accepted.Append(c);
            }
        }
        return WithinLimit(accepted.ToString());
    }

    /// <summary>
    /// The part of <paramref name="accepted"/> that fits the limit, cut between text elements, so a
    /// character of two code units or a letter with its marks is taken whole or not at all.
    /// </summary>
    protected string WithinLimit(string accepted)
    {
        if (CharacterLimit <= 0)
        {
            return accepted;
        }
        var room = Math.Max(0, CharacterLimit - text.Length);
        if (accepted.Length <= room)
        {
            return accepted;
        }
        var fits = 0;
        while (fits < accepted.Length)
        {
            var next = StringInfo.GetNextTextElementLength(accepted, fits);
            if (fits + next > room)
            {
                break;
            }
            fits += next;
        }
        return accepted[..fits];
    }

    private bool PressedElsewhere()
    {
        foreach (var e in SceneObject.Engine.Input.PointerEvents)
        {
            if (e.Kind != PointerEventKind.Press)
            {
                continue;
            }
            var hit = UiEventSystem.Raycast(SceneObject.Engine, ScreenMapping.ScreenToWorld(SceneObject.Engine, e.Position));
            if (hit is null || !IsUnder(hit.SceneObject))
            {
                return true;
            }
        }
        return false;
    }

    private bool IsUnder(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == SceneObject)
            {
                return true;
            }
        }
        return false;
    }
}
