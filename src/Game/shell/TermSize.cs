using System.Globalization;
using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>Fits screens to the window: a wider camera on narrow windows, tablet shapes, orientation.</summary>
public static class TermSize
{
    /// <summary>750 ÷ 1334, the design aspect, as a single-precision number.</summary>
    private const float DesignAspect = 0.5622189f;

    /// <summary>The last known orientation (Unknown until first asked).</summary>
    public static DeviceOrientation orientation
    {
        get => Last.Value;
        private set => Last.Value = value;
    }

    private static OrientationHolder Last => Singletons.Get(() => new OrientationHolder());

    /// <summary>Never true on the desktop: no device model names a tablet.</summary>
    public static bool IsIPad => Application.DeviceModel.Contains("iPad", StringComparison.Ordinal);

    /// <summary>
    /// Widens the current screen's camera so the full design width stays visible on a narrower window;
    /// applied again from the design size whenever the window is resized.
    /// </summary>
    public static void OrthographicSizeAuto()
    {
        var engine = GameEngine.Current;
        engine.ActiveScene?.Camera.Fit(engine.Screen, static (camera, screen) =>
        {
            Log.Debug("TermSize OrthographicSizeAuto");
            var b = (screen.Width / (float)screen.Height) / DesignAspect;
            if (b > 1)
            {
                Log.Debug("scale変更不要");
                return;
            }
            Log.Debug("scale変更 deviceSize=" + camera.OrthographicSize.ToString(CultureInfo.InvariantCulture));
            camera.OrthographicSize *= 1 / b;
            Log.Debug("scale変更 deviceScale=" + (1 / b).ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>True when the window is tablet-shaped: near 3:4, 4:3, 5:8 or 8:5.</summary>
    public static bool IsIPadDeviceAspect() => IsTabletAspect(Screen.Width / (float)Screen.Height);

    internal static bool IsTabletAspect(float x) =>
        (x > 0.749f && x <= 0.751f)
        || (x > 1.333f && x <= 1.334f)
        || (x > 0.62f && x <= 0.63f)
        || (x > 1.59f && x <= 1.61f);

    /// <summary>Portrait when the window is narrower than tall, else landscape-left.</summary>
    public static DeviceOrientation GetOrientation() =>
        Screen.Width < Screen.Height ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;

    public static DeviceOrientation GetOrientationManager()
    {
        var current = GetOrientation();
        if (current != DeviceOrientation.Unknown)
        {
            orientation = current;
        }
        return orientation;
    }

    /// <summary>Rotation limits are a phone's matter; a desktop window has none to set.</summary>
    public static void AllowRotateLeft()
    {
    }

    private sealed class OrientationHolder
    {
        public DeviceOrientation Value { get; set; }
    }
}
