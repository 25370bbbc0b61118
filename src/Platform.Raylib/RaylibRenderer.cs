/*
 * Turns a draw list in world units into raylib calls in window pixels, limited to one box of the
 * target. Draw takes the scale for the pass, clears the box and runs the commands in list order,
 * so later shapes cover earlier ones. The helpers share that scale, the clip stack and two reused
 * point buffers, which makes them usable only from within Draw, one pass at a time.
 */
using System.Numerics;
using Raylib_cs;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;
using static Raylib_cs.Raylib;
using Color = Tapora.Platform.Ui.Color;
using RlColor = Raylib_cs.Color;
using Rect = Tapora.Platform.Ui.Rect;

namespace Tapora.Platform.Raylib;

/// <summary>Draws a frame's draw list through the scene's camera, fitted to the window.</summary>
internal sealed class RaylibRenderer(GameEngine engine, GlyphAtlas glyphs, TextureCache textures)
{
    private const int CornerSegments = 8;

    /// <summary>
    /// The top is the clip in force, in window pixels. The area drawn lies at the bottom while
    /// commands run, so Peek has something to find even outside any pushed clip.
    /// </summary>
    private readonly Stack<Rectangle> clips = new();
    /// <summary>
    /// Sized for a fill, the larger use: 4 corners of 9 points are 36, plus the centre and the
    /// repeated first point, 38. An outline needs 37.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[(4 * (CornerSegments + 1)) + 2];
    private Vector2[] linePoints = new Vector2[64];
    private float pixelsPerUnit;

    /// <summary>Draws the list within <paramref name="area"/> of the target, on white; nothing outside it changes.</summary>
    public void Draw(DrawList list, PixelBox area)
    {
        // Set before any command runs, because sizes, radii and line widths are multiplied by it.
        pixelsPerUnit = ScreenMapping.PixelsPerWorldUnit(engine);
        glyphs.Ensure(list);
        clips.Push(new Rectangle(area.Left, area.Top, area.Width, area.Height));
        Scissor(clips.Peek());
        // The clear obeys the scissor set just before; the other way round it would wipe the whole
        // target.
        ClearBackground(new RlColor(255, 255, 255, 255));
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            switch (commands[i])
            {
                case RectCommand rect:
                    DrawRect(rect);
                    break;
                case SpriteCommand sprite:
                    DrawSprite(sprite);
                    break;
                case GlyphsCommand text:
                    DrawGlyphs(text);
                    break;
                case PolylineCommand line:
                    DrawPolyline(line);
                    break;
                case PushClipCommand clip:
                    PushClip(clip.Rect);
                    break;
                case PopClipCommand:
                    PopClip();
                    break;
            }
        }
        // A push left without its pop must not clip the next pass.
        clips.Clear();
        EndScissorMode();
    }

    /// <summary>
    /// Channels run from 0 to 1. The clamp comes before the cast, so 1.2 (306) gives 255 instead of
    /// a byte out of range.
    /// </summary>
    private static RlColor ToRaylib(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    private Vector2 ToScreen(Vector2 world) => ScreenMapping.WorldToScreen(engine, world);

    private Rectangle ToScreen(Rect world)
    {
        // World y grows upward and screen y downward, so the top edge on screen comes from YMax.
        var topLeft = ToScreen(new Vector2(world.X, world.YMax));
        return new Rectangle(topLeft.X, topLeft.Y, world.Width * pixelsPerUnit, world.Height * pixelsPerUnit);
    }

    private void DrawRect(RectCommand command)
    {
        var r = ToScreen(command.Rect);
        var radii = command.CornerRadii * pixelsPerUnit;
        // Two corners on one side may not overlap, so a radius stops at half the shorter side: 30
        // on a 100 by 40 rectangle becomes 20.
        var limit = Math.Min(r.Width, r.Height) / 2;
        radii = Vector4.Clamp(radii, Vector4.Zero, new Vector4(limit));
        if (command.Fill.A > 0)
        {
            if (radii == Vector4.Zero)
            {
                DrawRectangleRec(r, ToRaylib(command.Fill));
            }
            else
            {
                // The outline fills 1 to 36, leaving 0 for the centre; entry 37 repeats the first
                // point to close the last triangle, and 38 points are drawn. raylib wants a fan
                // counter-clockwise, the order RoundedOutline writes.
                var count = RoundedOutline(r, radii, fan, 1);
                fan[0] = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
                fan[count + 1] = fan[1];
                DrawTriangleFan(fan, count + 2, ToRaylib(command.Fill));
            }
        }
        if (command.OutlineWidth > 0 && command.OutlineColor.A > 0)
        {
            var count = RoundedOutline(r, radii, fan, 0);
            // Repeating the first point closes the line; without it the side from the last corner
            // back to the first would be missing.
            fan[count] = fan[0];
            // Thinner than a pixel, a side can fall between pixel centres and vanish: at least one pixel.
            DrawSplineLinear(fan, count + 1, Math.Max(1, command.OutlineWidth * pixelsPerUnit), ToRaylib(command.OutlineColor));
        }
    }

    /// <summary>Points around a rectangle with per-corner radii, counter-clockwise on screen, written from <paramref name="start"/>.</summary>
    private static int RoundedOutline(Rectangle r, Vector4 radii, Vector2[] points, int start)
    {
        // Counter-clockwise as seen on screen: top left, bottom left, bottom right, top right; angles as seen
        // (0° right, 90° up), which is why the y offset is negated in y-down screen space.
        var n = start;
        // The radii are X top left, Y top right, Z bottom right and W bottom left; walking
        // counter-clockwise therefore takes them as X, W, Z, Y.
        n = Corner(points, n, new Vector2(r.X + radii.X, r.Y + radii.X), radii.X, 90);
        n = Corner(points, n, new Vector2(r.X + radii.W, r.Y + r.Height - radii.W), radii.W, 180);
        n = Corner(points, n, new Vector2(r.X + r.Width - radii.Z, r.Y + r.Height - radii.Z), radii.Z, 270);
        n = Corner(points, n, new Vector2(r.X + r.Width - radii.Y, r.Y + radii.Y), radii.Y, 0);
        return n - start;
    }

    /// <summary>Writes one corner's arc from <paramref name="n"/>; returns the index after it.</summary>
    private static int Corner(Vector2[] points, int n, Vector2 center, float radius, float from)
    {
        for (var i = 0; i <= CornerSegments; i++)
        {
            // Both ends of the quarter turn are written, hence 9 points for 8 segments. From 90, i
            // = 4 gives 135°, up and to the left of the centre; a radius of 0 gives the same point
            // 9 times.
            var angle = (from + (90f * i / CornerSegments)) * MathF.PI / 180;
            points[n++] = center + new Vector2(MathF.Cos(angle) * radius, -MathF.Sin(angle) * radius);
        }
        return n;
    }

    private void DrawSprite(SpriteCommand command)
    {
        if (!textures.TryGet(command.Sprite.File, out var texture))
        {
            return;
        }
        var source = new Rectangle(command.Sprite.SourceX, command.Sprite.SourceY, command.Sprite.Width, command.Sprite.Height);
        DrawTexturePro(texture, source, ToScreen(command.Rect), Vector2.Zero, 0, ToRaylib(command.Tint));
    }

    private void DrawGlyphs(GlyphsCommand command)
    {
        var outline = command.OutlineWidth * pixelsPerUnit;
        var placed = command.Glyphs;
        for (var g = 0; g < placed.Count; g++)
        {
            var glyph = placed[g];
            if (!glyphs.TryGetFont(glyph.Codepoint, out var font))
            {
                continue;
            }
            var position = ToScreen(glyph.Position);
            var size = command.Font.PixelHeight(glyph.Size * pixelsPerUnit);
            if (outline > 0)
            {
                // The outline fades with its glyph: an outline alpha of 0.8 on a glyph at 0.5 is
                // drawn at 0.4.
                var color = ToRaylib(command.OutlineColor with { A = command.OutlineColor.A * glyph.Color.A });
                for (var i = 0; i < 8; i++)
                {
                    // Eight copies, 45° apart and shifted by the outline's width, form the rim;
                    // the glyph itself goes on top afterwards.
                    var angle = i * MathF.PI / 4;
                    DrawTextCodepoint(font, glyph.Codepoint, position + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline), size, color);
                }
            }
            DrawTextCodepoint(font, glyph.Codepoint, position, size, ToRaylib(glyph.Color));
        }
    }

    private void DrawPolyline(PolylineCommand command)
    {
        var count = command.Points.Count;
        if (linePoints.Length < count)
        {
            // Grows at least twofold and is kept for later lines: 65 points make it 128, 300 make
            // it 300. Entries past count are stale, so count goes along with the array.
            linePoints = new Vector2[Math.Max(count, linePoints.Length * 2)];
        }
        for (var i = 0; i < count; i++)
        {
            linePoints[i] = ToScreen(command.Points[i]);
        }
        DrawSplineLinear(linePoints, count, Math.Max(1, command.Width * pixelsPerUnit), ToRaylib(command.Color));
    }

    /// <summary>Clips what follows to the overlap of <paramref name="world"/> and the clips around it (the area drawn the outermost).</summary>
    private void PushClip(Rect world)
    {
        var r = ToScreen(world);
        var outer = clips.Peek();
        var x = Math.Max(r.X, outer.X);
        var y = Math.Max(r.Y, outer.Y);
        // Without overlap the difference is negative and becomes 0: a clip from 150 to 200 inside
        // one ending at 100 gets width 0. It is still pushed, so that its pop matches.
        r = new Rectangle(x, y, Math.Max(0, Math.Min(r.X + r.Width, outer.X + outer.Width) - x), Math.Max(0, Math.Min(r.Y + r.Height, outer.Y + outer.Height) - y));
        clips.Push(r);
        Scissor(r);
    }

    private void PopClip()
    {
        // The area drawn stays: a pop without its push changes nothing.
        if (clips.Count <= 1)
        {
            return;
        }
        clips.Pop();
        // raylib holds a single scissor rectangle and does not nest them, so the outer one has to
        // be set again.
        Scissor(clips.Peek());
    }

    /// <summary>
    /// Scissors take whole pixels: x 10.6 and width 20.2 become 10 and 21.
    /// </summary>
    private static void Scissor(Rectangle r) => BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
