using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tweening;

/// <summary>
/// Moves, scales and shakes of a scene object. Each starts from the object's value when its delay has
/// passed, changes only the coordinates it names, and ends with the object and its scene.
/// </summary>
public static class SceneObjectTweens
{
    /// <summary>Moves the object's world position to <paramref name="position"/>.</summary>
    public static Tweener MoveTo(this SceneObject target, Vector3 position, float duration) =>
        Move(target, position, Axes.All, duration, world: true);

    /// <summary>Moves the object's world x and y; z stays as it is.</summary>
    public static Tweener MoveTo(this SceneObject target, Vector2 position, float duration) =>
        Move(target, new Vector3(position, 0), Axes.XY, duration, world: true);

    public static Tweener MoveXTo(this SceneObject target, float x, float duration) =>
        Move(target, new Vector3(x, 0, 0), Axes.X, duration, world: true);

    public static Tweener MoveYTo(this SceneObject target, float y, float duration) =>
        Move(target, new Vector3(0, y, 0), Axes.Y, duration, world: true);

    /// <summary>Moves the object's position in its parent's space to <paramref name="position"/>.</summary>
    public static Tweener LocalMoveTo(this SceneObject target, Vector3 position, float duration) =>
        Move(target, position, Axes.All, duration, world: false);

    public static Tweener LocalMoveXTo(this SceneObject target, float x, float duration) =>
        Move(target, new Vector3(x, 0, 0), Axes.X, duration, world: false);

    public static Tweener LocalMoveYTo(this SceneObject target, float y, float duration) =>
        Move(target, new Vector3(0, y, 0), Axes.Y, duration, world: false);

    /// <summary>Scales the object to <paramref name="scale"/>.</summary>
    public static Tweener ScaleTo(this SceneObject target, Vector3 scale, float duration) =>
        Scale(target, scale, Axes.All, duration);

    /// <summary>Scales the object's x and y; the z scale stays as it is.</summary>
    public static Tweener ScaleTo(this SceneObject target, Vector2 scale, float duration) =>
        Scale(target, new Vector3(scale, 0), Axes.XY, duration);

    /// <summary>
    /// Shakes the object's local x and y for <paramref name="duration"/> seconds by up to
    /// <paramref name="strength"/> units, about <paramref name="vibrato"/> jolts a second, each turned
    /// against the one before by up to <paramref name="randomness"/> degrees off the straight reverse;
    /// <paramref name="snapping"/> keeps the offsets whole, <paramref name="fadeOut"/> lets the jolts die
    /// down. The shake ends exactly where the object stood when it began. Its easing is linear.
    /// </summary>
    public static Tweener ShakePosition(this SceneObject target, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = TweenRunner.Of(target.Engine);
        var shake = new ShakeTweener(runner, target, duration, strength, vibrato, randomness, snapping, fadeOut);
        shake.Link(target);
        return runner.Add(shake);
    }

    /// <summary>Kills the tweens whose target is the object, first completing them when asked; returns how many.</summary>
    public static int KillTweens(this SceneObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.Of(target.Engine).Kill(target, complete);
    }

    private static Tweener Move(SceneObject target, Vector3 position, Axes axes, float duration, bool world)
    {
        ArgumentNullException.ThrowIfNull(target);
        Func<Vector3> read = world ? () => target.WorldPosition : () => target.LocalPosition;
        Action<Vector3> write = world
            ? v => target.WorldPosition = axes.Merge(target.WorldPosition, v)
            : v => target.LocalPosition = axes.Merge(target.LocalPosition, v);
        return Start(target, duration, read, start => axes.Merge(start, position), write, axes.AsPosition());
    }

    private static Tweener Scale(SceneObject target, Vector3 scale, Axes axes, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(
            target,
            duration,
            () => target.LocalScale,
            start => axes.Merge(start, scale),
            v => target.LocalScale = axes.Merge(target.LocalScale, v),
            axes.AsScale());
    }

    private static Tweener Start(SceneObject target, float duration, Func<Vector3> read, Func<Vector3, Vector3> endFor, Action<Vector3> write, TweenChannels channels)
    {
        var runner = TweenRunner.Of(target.Engine);
        var tween = new PropertyTweener<Vector3>(runner, duration, read, endFor, write, Interpolation.Vector, target, channels);
        tween.Link(target);
        return runner.Add(tween);
    }
}
