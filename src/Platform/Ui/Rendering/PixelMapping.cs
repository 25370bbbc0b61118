using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui.Rendering;

/// <summary>World units to whole screen pixels, as the window maps them through the scene's camera.</summary>
internal readonly struct PixelMapping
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

    /// <summary>The whole screen.</summary>
    public PixelBox Screen => new(0, 0, screenWidth, screenHeight);

    /// <summary>The pixels a world rectangle covers, each edge rounded to the nearest pixel edge.</summary>
    public PixelBox Box(Rect world)
    {
        var (left, top, width, height) = Of(world);
        return PixelBox.FromEdges(left, top, (long)left + width, (long)top + height);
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
