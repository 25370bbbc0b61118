using System.Numerics;
using System.Runtime.CompilerServices;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui.Rendering;

/// <summary>
/// A 64-bit summary of what one draw command puts on the screen, and the pixels it can touch: places and sizes in
/// whole screen pixels, colours in 8-bit steps. Two commands with the same digest look the same, so a frame whose
/// commands kept their digests need not be drawn, and one where some changed need be drawn only where those were
/// and are; a move of less than a pixel changes nothing.
/// </summary>
public static class FrameDigest
{
    private const ulong Seed = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    /// <summary>What kind of command it is: commands of another kind at the same place in the list change its shape.</summary>
    internal static int KindOf(DrawCommand command) => command switch
    {
        RectCommand => 1,
        SpriteCommand => 2,
        GlyphsCommand => 3,
        PolylineCommand => 4,
        PushClipCommand => 5,
        PopClipCommand => 6,
        _ => 0,
    };

    internal static ulong Of(DrawCommand command, in PixelMapping pixels) => command switch
    {
        RectCommand r => Rect(Seed, r, pixels),
        SpriteCommand s => Mix(Mix(Mix(Seed, pixels.Of(s.Rect)), Sprite(s.Sprite)), s.Tint),
        GlyphsCommand g => Glyphs(Seed, g, pixels),
        PolylineCommand p => Polyline(Seed, p, pixels),
        PushClipCommand c => Mix(Seed, pixels.Of(c.Rect)),
        PopClipCommand => Seed,
        _ => Mix(Seed, RuntimeHelpers.GetHashCode(command)),
    };

    /// <summary>
    /// Every pixel the command can change, with a margin for edges that blend into their neighbours; a clip's is its
    /// rectangle, as what it lets through changes only there. Glyphs count a box well beyond their em, since their
    /// ink may reach past it.
    /// </summary>
    internal static PixelBox Bounds(DrawCommand command, in PixelMapping pixels)
    {
        switch (command)
        {
            case RectCommand r:
                return pixels.Box(r.Rect).Grow(pixels.Length(r.OutlineWidth) + 2);
            case SpriteCommand s:
                return pixels.Box(s.Rect).Grow(1);
            case PushClipCommand c:
                return pixels.Box(c.Rect).Grow(1);
            case GlyphsCommand g:
                {
                    var box = default(PixelBox);
                    var margin = pixels.Length(g.OutlineWidth) + 2;
                    var placed = g.Glyphs;
                    for (var i = 0; i < placed.Count; i++)
                    {
                        var (x, y) = pixels.Of(placed[i].Position);
                        long em = Math.Max(1, 2 * pixels.Length(placed[i].Size));
                        box = box.Union(PixelBox.FromEdges(x - (em / 2) - margin, y - (em / 2) - margin, x + (2 * em) + margin, y + (2 * em) + margin));
                    }
                    return box;
                }
            case PolylineCommand p:
                {
                    var box = default(PixelBox);
                    var margin = pixels.Length(p.Width) + 2;
                    var points = p.Points;
                    for (var i = 0; i < points.Count; i++)
                    {
                        var (x, y) = pixels.Of(points[i]);
                        box = box.Union(PixelBox.FromEdges((long)x - margin, (long)y - margin, (long)x + margin, (long)y + margin));
                    }
                    return box;
                }
            default:
                return default;
        }
    }

    /// <summary>
    /// A filled rectangle by what it shows: one that reaches past the screen shows only its part on the screen, so a
    /// background larger than the screen can move without a pixel changing, unless an outline or a round corner of
    /// it comes into view.
    /// </summary>
    private static ulong Rect(ulong h, RectCommand r, in PixelMapping pixels)
    {
        var outlined = r.OutlineWidth > 0 && r.OutlineColor.A > 0;
        var corners = pixels.Of(r.CornerRadii);
        var radius = Math.Max(Math.Max(corners.A, corners.B), Math.Max(corners.C, corners.D));
        var rect = outlined ? pixels.Of(r.Rect) : pixels.OnScreen(pixels.Of(r.Rect), radius);
        return Mix(Mix(Mix(Mix(Mix(h, rect), r.Fill), corners), r.OutlineColor), pixels.Length(r.OutlineWidth));
    }

    private static ulong Glyphs(ulong h, GlyphsCommand g, in PixelMapping pixels)
    {
        h = Mix(Mix(Mix(h, RuntimeHelpers.GetHashCode(g.Font)), g.OutlineColor), pixels.Length(g.OutlineWidth));
        var placed = g.Glyphs;
        for (var i = 0; i < placed.Count; i++)
        {
            var glyph = placed[i];
            h = Mix(Mix(Mix(Mix(h, glyph.Codepoint), pixels.Of(glyph.Position)), pixels.Length(glyph.Size)), glyph.Color);
        }
        return h;
    }

    private static ulong Polyline(ulong h, PolylineCommand p, in PixelMapping pixels)
    {
        h = Mix(Mix(h, pixels.Length(p.Width)), p.Color);
        var points = p.Points;
        for (var i = 0; i < points.Count; i++)
        {
            h = Mix(h, pixels.Of(points[i]));
        }
        return h;
    }

    private static ulong Sprite(Sprite sprite) =>
        Mix(Mix(Mix(Mix(Mix(Seed, sprite.File.GetHashCode(StringComparison.Ordinal)), sprite.SourceX), sprite.SourceY), sprite.Width), sprite.Height);

    private static ulong Mix(ulong h, ulong value) => (h ^ value) * Prime;

    private static ulong Mix(ulong h, int value) => Mix(h, (ulong)(uint)value);

    private static ulong Mix(ulong h, (int A, int B) pair) => Mix(Mix(h, pair.A), pair.B);

    private static ulong Mix(ulong h, (int A, int B, int C, int D) four) => Mix(Mix(Mix(Mix(h, four.A), four.B), four.C), four.D);

    private static ulong Mix(ulong h, Color c) => Mix(h, (Channel(c.R) << 24) | (Channel(c.G) << 16) | (Channel(c.B) << 8) | Channel(c.A));

    /// <summary>A colour channel as the window draws it.</summary>
    private static int Channel(float v) => (int)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
