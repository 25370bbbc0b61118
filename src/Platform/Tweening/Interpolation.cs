using System.Numerics;

namespace Tapora.Platform.Tweening;

/// <summary>Values between a start and an end, weighted so that 0 and 1 give the ends exactly.</summary>
internal static class Interpolation
{
    public static float Float(float from, float to, double t) => (float)((from * (1 - t)) + (to * t));

    public static int Int(int from, int to, double t) =>
        (int)Math.Round((from * (1 - t)) + (to * t), MidpointRounding.AwayFromZero);

    public static Vector3 Vector(Vector3 from, Vector3 to, double t) =>
        new(Float(from.X, to.X, t), Float(from.Y, to.Y, t), Float(from.Z, to.Z, t));

    public static Ui.Color Color(Ui.Color from, Ui.Color to, double t) => Ui.Color.LerpUnclamped(from, to, (float)t);
}
