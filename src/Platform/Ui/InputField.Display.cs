/*
 * Shows the field's text, placeholder and caret through their widgets. Edits and focus changes go
 * through ShowText, which ends in ShowCaret; Update calls ShowCaret again, so the blink advances
 * without an edit.
 */
using System.Numerics;
using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Ui;

public partial class InputField
{
    private const char MaskCharacter = '•';
    private const float CaretBlinkSeconds = 0.5f;

    /// <summary>The text as the field shows it (dots when masked).</summary>
    public string DisplayText => Masked ? new string(MaskCharacter, text.Length) : text;

    private void ShowText()
    {
        if (TextComponent is not null)
        {
            // Typed tags appear as written, matching the caret measurement in ShowCaret, which
            // also ignores tags.
            TextComponent.RichText = false;
            TextComponent.Text = DisplayText;
        }
        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
        ShowCaret();
    }

    private void ShowCaret()
    {
        if (Caret is null || TextComponent is null)
        {
            return;
        }
        // Even half-second counts show the caret: 0.7 s gives 1, so it is hidden.
        var blinkOn = ((int)(Engine.Time.UnscaledTime / CaretBlinkSeconds) % 2) == 0;
        Caret.Enabled = IsFocused && !ReadOnly && blinkOn;
        if (!Caret.Enabled)
        {
            return;
        }
        var label = TextComponent;
        var before = DisplayText[..Math.Min(caret, DisplayText.Length)];
        var options = new TextLayoutOptions { FontSize = label.FontSize, Wrap = false, RichText = false, Width = float.MaxValue };
        var beforeWidth = TextLayouter.Layout(label.Font, before, options).PreferredWidth;
        var allWidth = label.PreferredWidth;
        var box = label.SceneObject;
        var left = label.HorizontalAlignment switch
        {
            HorizontalAlignment.Center => -allWidth / 2,
            HorizontalAlignment.Right => (box.Size.X / 2) - allWidth,
            _ => -box.Size.X / 2,
        };
        // The pivot term gives the box's centre, from which left is measured: width 400, pivot
        // 0.5, right-aligned text 100 wide with 30 before the caret gives 0 + 100 + 30 = 130.
        var x = box.LocalPosition.X + ((0.5f - box.Pivot.X) * box.Size.X) + left + beforeWidth;
        Caret.SceneObject.LocalPosition = new Vector3(x, box.LocalPosition.Y, 0);
    }
}
