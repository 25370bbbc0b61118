namespace Tapora.Platform.Ui;

/// <summary>The tints a selectable widget gives its graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(0.78f, 0.78f, 0.78f, 1), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
