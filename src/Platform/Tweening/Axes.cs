using System.Numerics;

namespace Tapora.Platform.Tweening;

/// <summary>The coordinates a move or scale changes; the others keep what the object has.</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    All = X | Y | Z,
}

internal static class AxesExtensions
{
    /// <summary><paramref name="current"/> with the coordinates of <paramref name="axes"/> taken from <paramref name="value"/>.</summary>
    public static Vector3 Merge(this Axes axes, Vector3 current, Vector3 value) => new(
        (axes & Axes.X) != 0 ? value.X : current.X,
        (axes & Axes.Y) != 0 ? value.Y : current.Y,
        (axes & Axes.Z) != 0 ? value.Z : current.Z);

    public static TweenChannels AsPosition(this Axes axes) => (TweenChannels)(int)axes;

    public static TweenChannels AsScale(this Axes axes) => (TweenChannels)((int)axes << 3);
}
