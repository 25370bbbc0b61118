namespace Tapora.Platform.Ui.Text;

/// <summary>Everything besides the text that decides its layout; lengths in canvas units.</summary>
public sealed record TextLayoutOptions
{
    /// <summary>The em size of the font.</summary>
    public float FontSize { get; init; } = 14;

    /// <summary>Colour of text outside colour tags.</summary>
    public Color Color { get; init; } = Color.Black;

    /// <summary>Width of the rectangle the text is laid out in.</summary>
    public float Width { get; init; }

    /// <summary>Height of the rectangle; the text may overflow it, vertical alignment decides where.</summary>
    public float Height { get; init; }

    public HorizontalAlignment HorizontalAlignment { get; init; }

    public VerticalAlignment VerticalAlignment { get; init; }

    /// <summary>Breaks lines that would pass the rectangle's width; off, only "\n" breaks a line.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; init; } = 1;

    /// <summary>Interprets colour tags; off, the text is shown exactly as written (user names, chat, news).</summary>
    public bool RichText { get; init; } = true;

    /// <summary>
    /// Makes the font smaller than <see cref="FontSize"/>, as far as needed, until every line lies within
    /// the rectangle's width and the lines within its height (button captions in every language).
    /// </summary>
    public bool ShrinkToFit { get; init; }
}
