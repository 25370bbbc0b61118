using System.Numerics;

namespace Tapora.Platform.Ui.Rendering;

/// <summary>
/// One thing to draw, in world units; the window backend turns it into pixels through the camera. Each widget
/// keeps its own command and updates it in place as it changes, so a frame allocates nothing, moving or not:
/// a list's commands show its widgets as they were drawn last.
/// </summary>
public abstract record DrawCommand;

/// <summary>A filled rectangle; corner radii in world units (top left, top right, bottom right, bottom left).</summary>
public sealed record RectCommand(Rect Rect, Color Fill, Vector4 CornerRadii, Color OutlineColor, float OutlineWidth) : DrawCommand
{
    public Rect Rect { get; private set; } = Rect;

    public Color Fill { get; private set; } = Fill;

    public Vector4 CornerRadii { get; private set; } = CornerRadii;

    public Color OutlineColor { get; private set; } = OutlineColor;

    public float OutlineWidth { get; private set; } = OutlineWidth;

    internal void Set(Rect rect, Color fill, Vector4 cornerRadii, Color outlineColor, float outlineWidth) =>
        (Rect, Fill, CornerRadii, OutlineColor, OutlineWidth) = (rect, fill, cornerRadii, outlineColor, outlineWidth);
}

/// <summary>A sprite stretched over a rectangle and tinted.</summary>
public sealed record SpriteCommand(Rect Rect, Sprite Sprite, Color Tint) : DrawCommand
{
    public Rect Rect { get; private set; } = Rect;

    public Sprite Sprite { get; private set; } = Sprite;

    public Color Tint { get; private set; } = Tint;

    internal void Set(Rect rect, Sprite sprite, Color tint) => (Rect, Sprite, Tint) = (rect, sprite, tint);
}

/// <summary>Laid-out glyphs of one font, each with its position, size and colour.</summary>
public sealed record GlyphsCommand(Text.FontFace Font, IReadOnlyList<PlacedGlyph> Glyphs, Color OutlineColor, float OutlineWidth) : DrawCommand
{
    public IReadOnlyList<PlacedGlyph> Glyphs { get; private set; } = Glyphs;

    public Color OutlineColor { get; private set; } = OutlineColor;

    public float OutlineWidth { get; private set; } = OutlineWidth;

    internal void Set(IReadOnlyList<PlacedGlyph> glyphs, Color outlineColor, float outlineWidth) =>
        (Glyphs, OutlineColor, OutlineWidth) = (glyphs, outlineColor, outlineWidth);
}

/// <summary>A line through points (world units) of one width.</summary>
public sealed record PolylineCommand(IReadOnlyList<Vector2> Points, float Width, Color Color) : DrawCommand
{
    public IReadOnlyList<Vector2> Points { get; private set; } = Points;

    public float Width { get; private set; } = Width;

    public Color Color { get; private set; } = Color;

    internal void Set(IReadOnlyList<Vector2> points, float width, Color color) => (Points, Width, Color) = (points, width, color);
}

/// <summary>Everything up to the matching <see cref="PopClipCommand"/> is clipped to the rectangle.</summary>
public sealed record PushClipCommand(Rect Rect) : DrawCommand
{
    public Rect Rect { get; private set; } = Rect;

    internal void Set(Rect rect) => Rect = rect;
}

public sealed record PopClipCommand : DrawCommand
{
    /// <summary>The one a frame adds: every pop is alike.</summary>
    public static PopClipCommand Instance { get; } = new();
}

/// <summary>
/// One glyph: codepoint, world position of its pen origin at the top of its line (baseline minus ascent),
/// em size in world units, colour.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Position, float Size, Color Color);
