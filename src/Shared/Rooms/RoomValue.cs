namespace Tapora.Shared.Rooms;

/// <summary>One argument of a remote call: a 32-bit integer, a 32-bit float, a text or an array of texts, as <see cref="Kind"/> says.</summary>
public sealed record RoomValue(RoomValueKind Kind, int Int = 0, float Float = 0, string? Text = null, string[]? Texts = null)
{
    public static RoomValue Of(int value) => new(RoomValueKind.Int, Int: value);

    public static RoomValue Of(float value) => new(RoomValueKind.Float, Float: value);

    public static RoomValue Of(string value) => new(RoomValueKind.Text, Text: value);

    public static RoomValue Of(string[] values) => new(RoomValueKind.Texts, Texts: values);

    /// <summary>The value as the receiver's parameter takes it: int, float, string or string[].</summary>
    public object? ToArgument() => Kind switch
    {
        RoomValueKind.Int => Int,
        RoomValueKind.Float => Float,
        RoomValueKind.Text => Text,
        RoomValueKind.Texts => Texts,
        _ => null,
    };

    /// <summary>Whether the value keeps the relay's bounds: the field of its kind set, finite, texts bounded and never null.</summary>
    public bool IsWellFormed() => Kind switch
    {
        RoomValueKind.Int => Text is null && Texts is null,
        RoomValueKind.Float => float.IsFinite(Float) && Text is null && Texts is null,
        RoomValueKind.Text => Text is { Length: <= RoomLimits.MaxTextLength } && Texts is null,
        RoomValueKind.Texts => Text is null && Texts is { Length: <= RoomLimits.MaxTexts } texts && Array.TrueForAll(texts, t => t is { Length: <= RoomLimits.MaxTextLength }),
        _ => false,
    };
}
