namespace Tapora.Platform.Ui.Text;

/// <summary>
/// A text widget's text and layout settings with its layout, computed when first asked for after
/// the text or a setting (size, colour, rectangle, alignment, …) changed, and reused until then.
/// </summary>
public sealed class TextBlock(FontFace font)
{
    private TextLayout? layout;

    public FontFace Font { get; } = font;

    public string Text
    {
        get;
        set
        {
            if (!string.Equals(field, value, StringComparison.Ordinal))
            {
                field = value;
                layout = null;
            }
        }
    } = "";

    public TextLayoutOptions Options
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                layout = null;
            }
        }
    } = new();

    public TextLayout Layout => layout ??= TextLayouter.Layout(Font, Text, Options);

    public float PreferredWidth => Layout.PreferredWidth;

    public float PreferredHeight => Layout.PreferredHeight;
}
