/*
 * Builds small UI scenes on a headless host and feeds them pointer input. WithCanvas loads a scene
 * holding whatever the test's callback adds, Box makes those objects, and Tap and Drag turn canvas
 * points into screen pixels through Pixel before sending events. Both gestures end with one host
 * step, so a test can assert straight after the call.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tests.Ui;

/// <summary>Headless scenes with a design-size canvas on a 1,080 × 1,920 screen (one pixel per canvas unit).</summary>
internal static class UiFixture
{
    /// <summary>
    /// The callback has run by the time this returns, so variables it captures are set. The caller
    /// disposes the host.
    /// </summary>
    public static HeadlessHost WithCanvas(Action<SceneObject> build)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Main", _ =>
        {
            var canvas = new SceneObject("Canvas");
            Canvas.On(canvas);
            build(canvas);
        });
        var host = new HeadlessHost(scenes);
        host.Load("Main");
        return host;
    }

    public static SceneObject Box(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var o = LayoutKit.Node(name, parent, at, size);
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>Screen pixel of a canvas point (canvas centred, y up) on the 1,080 × 1,920 screen.</summary>
    public static Vector2 Pixel(float canvasX, float canvasY) => new(540 + canvasX, 960 - canvasY);

    public static void Tap(HeadlessHost host, float canvasX, float canvasY)
    {
        var p = Pixel(canvasX, canvasY);
        host.Pointer(PointerEventKind.Press, p.X, p.Y);
        host.Pointer(PointerEventKind.Release, p.X, p.Y);
        host.Step();
    }

    public static void Drag(HeadlessHost host, Vector2 fromCanvas, Vector2 toCanvas, int steps = 5)
    {
        var from = Pixel(fromCanvas.X, fromCanvas.Y);
        var to = Pixel(toCanvas.X, toCanvas.Y);
        host.Pointer(PointerEventKind.Press, from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            // The float cast avoids integer division: five steps give 0.2, 0.4 and so on up to 1,
            // so the last move reaches the target before the release.
            var p = Vector2.Lerp(from, to, i / (float)steps);
            host.Pointer(PointerEventKind.Move, p.X, p.Y);
        }
        host.Pointer(PointerEventKind.Release, to.X, to.Y);
        host.Step();
    }
}
