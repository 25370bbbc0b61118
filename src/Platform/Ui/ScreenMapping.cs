using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Between screen pixels (origin top left, y down) and world units, through the scene's camera.</summary>
public static class ScreenMapping
{
    /// <summary>Screen pixels per world unit: the camera shows 2 × its size in world units over the screen's height.</summary>
    public static float PixelsPerWorldUnit(GameEngine engine) =>
        engine.Screen.Height / (2 * (engine.ActiveScene?.Camera.OrthographicSize ?? DesignScreen.OrthographicSize));

    public static Vector2 ScreenToWorld(GameEngine engine, Vector2 screen)
    {
        var ppu = PixelsPerWorldUnit(engine);
        var camera = engine.ActiveScene?.Camera.Position ?? Vector2.Zero;
        return new Vector2(
            camera.X + ((screen.X - (engine.Screen.Width / 2f)) / ppu),
            camera.Y + (((engine.Screen.Height / 2f) - screen.Y) / ppu));
    }

    public static Vector2 WorldToScreen(GameEngine engine, Vector2 world)
    {
        var ppu = PixelsPerWorldUnit(engine);
        var camera = engine.ActiveScene?.Camera.Position ?? Vector2.Zero;
        return new Vector2(
            (engine.Screen.Width / 2f) + ((world.X - camera.X) * ppu),
            (engine.Screen.Height / 2f) - ((world.Y - camera.Y) * ppu));
    }
}
