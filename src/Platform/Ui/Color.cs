namespace Tapora.Platform.Ui;

/// <summary>A colour with red, green, blue and alpha from 0 to 1, as the widgets and colour tweens use it.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The colour between <paramref name="from"/> (t 0) and <paramref name="to"/> (t 1); t outside 0–1 goes beyond them.</summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        Mix(from.r, to.r, t),
        Mix(from.g, to.g, t),
        Mix(from.b, to.b, t),
        Mix(from.a, to.a, t));

    // Weighted so that t 0 and t 1 give the end colours exactly.
    private static float Mix(float from, float to, float t) => (from * (1 - t)) + (to * t);
}
