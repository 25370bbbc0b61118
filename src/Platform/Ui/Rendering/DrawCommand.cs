using System.Numerics;

namespace Tapora.Platform.Ui.Rendering;

/// <summary>One thing to draw, in world units; the window backend turns it into pixels through the camera.</summary>
public abstract record DrawCommand;

/// <summary>A filled rectangle; corner radii in world units (top left, top right, bottom right, bottom left).</summary>
public sealed record RectCommand(Rect Rect, Color Fill, Vector4 CornerRadii, Color OutlineColor, float OutlineWidth) : DrawCommand;

/// <summary>A sprite stretched over a rectangle and tinted.</summary>
public sealed record SpriteCommand(Rect Rect, Sprite Sprite, Color Tint) : DrawCommand;

/// <summary>Laid-out glyphs of one font, each with its position, size and colour.</summary>
public sealed record GlyphsCommand(Text.FontFace Font, IReadOnlyList<PlacedGlyph> Glyphs, Color OutlineColor, float OutlineWidth) : DrawCommand;

/// <summary>A line through points (world units) of one width.</summary>
public sealed record PolylineCommand(IReadOnlyList<Vector2> Points, float Width, Color Color) : DrawCommand;

/// <summary>Everything up to the matching <see cref="PopClipCommand"/> is clipped to the rectangle.</summary>
public sealed record PushClipCommand(Rect Rect) : DrawCommand;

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
