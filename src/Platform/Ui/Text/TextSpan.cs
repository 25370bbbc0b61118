namespace Tapora.Platform.Ui.Text;

/// <summary>A stretch of the source text, <paramref name="Length"/> UTF-16 units from <paramref name="Start"/>, drawn in one colour.</summary>
public readonly record struct TextSpan(int Start, int Length, Color Color);
