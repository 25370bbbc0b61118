using Tapora.Platform.Engine;

namespace Tapora.Platform.Tweening;

/// <summary>
/// Tweens of the current engine that have no object of their own: number tweens, delayed calls and
/// sequences, and killing by target or id. Moves, scales and shakes start from the object
/// (<see cref="SceneObjectTweens"/>), colour tweens from the image or text (<see cref="ColorTweens"/>).
/// Such a tween belongs to the scene shown when it was made unless it is linked to an object.
/// </summary>
public static class Tweens
{
    /// <summary>The easing of every tween that sets none: exponential ease-out, as the screens expect.</summary>
    public const Ease DefaultEase = Ease.OutExpo;

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing every step's value to <paramref name="onStep"/>.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var runner = Runner;
        return runner.Add(new PropertyTweener<float>(runner, duration, () => from, _ => to, onStep, Interpolation.Float));
    }

    /// <summary>Tweens a whole number (each step rounded to the nearest), handing every step's value to <paramref name="onStep"/>.</summary>
    public static Tweener Int(int from, int to, float duration, Action<int> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var runner = Runner;
        return runner.Add(new PropertyTweener<int>(runner, duration, () => from, _ => to, onStep, Interpolation.Int));
    }

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> from now; by default on unscaled time, so a time scale of 0 does not hold it.</summary>
    public static Tween DelayedCall(float seconds, Action action, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(action);
        var runner = Runner;
        var call = runner.Add(new CallbackTween(runner, action));
        call.UseDelay(seconds);
        call.UseIgnoreTimeScale(ignoreTimeScale);
        return call;
    }

    /// <summary>An empty sequence, to be filled before the next frame.</summary>
    public static Sequence Sequence()
    {
        var runner = Runner;
        return runner.Add(new Sequence(runner));
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>, first completing it when asked; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Runner.Kill(targetOrId, complete);
    }

    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Runner.IsTweening(targetOrId);
    }

    /// <summary>Tweens running or waiting, a sequence counted once.</summary>
    public static int ActiveCount => Runner.ActiveCount;

    private static TweenRunner Runner => TweenRunner.Of(GameEngine.Current);
}
