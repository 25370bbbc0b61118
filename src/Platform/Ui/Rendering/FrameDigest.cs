using System.Numerics;
using System.Runtime.CompilerServices;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui.Rendering;

/// <summary>
/// A 64-bit summary of what a draw list puts on the screen: places and sizes in whole screen pixels, colours in
/// 8-bit steps, the screen's size included. Two frames with the same digest look the same, so a frame whose digest
/// did not change need not be drawn; a move of less than a pixel does not change it.
/// </summary>
public static class FrameDigest
{
    private const ulong Seed = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static ulong Of(GameEngine engine, DrawList list)
    {
        var pixels = new PixelMapping(engine);
        var h = Mix(Seed, engine.Screen.Width);
        h = Mix(h, engine.Screen.Height);
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            h = commands[i] switch
            {
                RectCommand r => Rect(Mix(h, 1), r, pixels),
                SpriteCommand s => Mix(Mix(Mix(Mix(h, 2), pixels.Of(s.Rect)), Sprite(s.Sprite)), s.Tint),
                GlyphsCommand g => Glyphs(Mix(h, 3), g, pixels),
                PolylineCommand p => Polyline(Mix(h, 4), p, pixels),
                PushClipCommand c => Mix(Mix(h, 5), pixels.Of(c.Rect)),
                PopClipCommand => Mix(h, 6),
                _ => Mix(h, RuntimeHelpers.GetHashCode(commands[i])),
            };
        }
        return h;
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

    /// <summary>World units to whole screen pixels, as the window maps them through the scene's camera.</summary>
    private readonly struct PixelMapping
    {
        private readonly float perUnit;
        private readonly float originX;
        private readonly float originY;
        private readonly int screenWidth;
        private readonly int screenHeight;

        public PixelMapping(GameEngine engine)
        {
            perUnit = ScreenMapping.PixelsPerWorldUnit(engine);
            var camera = engine.ActiveScene?.Camera.Position ?? Vector2.Zero;
            originX = (engine.Screen.Width / 2f) - (camera.X * perUnit);
            originY = (engine.Screen.Height / 2f) + (camera.Y * perUnit);
            screenWidth = engine.Screen.Width;
            screenHeight = engine.Screen.Height;
        }

        public (int X, int Y) Of(Vector2 world) => (Round(originX + (world.X * perUnit)), Round(originY - (world.Y * perUnit)));

        public (int Left, int Top, int Width, int Height) Of(Rect world)
        {
            var (left, top) = Of(new Vector2(world.X, world.YMax));
            return (left, top, Length(world.Width), Length(world.Height));
        }

        /// <summary>
        /// The part of a pixel rectangle on the screen, when no round corner of <paramref name="radius"/> pixels shows
        /// within it (each side it reaches past clears the corners by the radius); else the rectangle itself.
        /// </summary>
        public (int Left, int Top, int Width, int Height) OnScreen((int Left, int Top, int Width, int Height) r, int radius)
        {
            var right = r.Left + r.Width;
            var bottom = r.Top + r.Height;
            var left = Math.Max(r.Left, 0);
            var top = Math.Max(r.Top, 0);
            var visibleRight = Math.Min(right, screenWidth);
            var visibleBottom = Math.Min(bottom, screenHeight);
            if (radius > 0)
            {
                // A corner shows unless one of its two sides lies past the screen by the radius.
                var leftClear = r.Left <= -radius;
                var rightClear = right >= screenWidth + radius;
                var topClear = r.Top <= -radius;
                var bottomClear = bottom >= screenHeight + radius;
                if (!((leftClear || topClear) && (rightClear || topClear) && (leftClear || bottomClear) && (rightClear || bottomClear)))
                {
                    return r;
                }
            }
            return visibleRight <= left || visibleBottom <= top ? (0, 0, 0, 0) : (left, top, visibleRight - left, visibleBottom - top);
        }

        public (int A, int B, int C, int D) Of(Vector4 lengths) => (Length(lengths.X), Length(lengths.Y), Length(lengths.Z), Length(lengths.W));

        public int Length(float world) => Round(world * perUnit);

        private static int Round(float pixels) => float.IsFinite(pixels) ? (int)Math.Clamp(MathF.Round(pixels), int.MinValue, int.MaxValue) : int.MinValue;
    }
}
