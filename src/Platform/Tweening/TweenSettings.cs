using Tapora.Platform.Engine;

namespace Tapora.Platform.Tweening;

/// <summary>The settings of a tween, chained where it is made: <c>obj.MoveXTo(0, 0.5f).SetEase(Ease.Linear).OnComplete(...)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.UseEase(ease);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.UseDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end), each loop begun as <paramref name="loopType"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.UseLoops(loops, loopType);
        return tween;
    }

    /// <summary>Runs on unscaled time, so a slowed or stopped game time does not hold it.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.UseIgnoreTimeScale(ignore);
        return tween;
    }

    /// <summary>An id to kill the tween by (<see cref="Tweens.Kill"/>).</summary>
    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.UseId(id);
        return tween;
    }

    /// <summary>Ends the tween with <paramref name="owner"/> and its scene; kills of <paramref name="owner"/> as a target find it too when it has no target.</summary>
    public static T LinkTo<T>(this T tween, SceneObject owner) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        tween.Link(owner);
        return tween;
    }

    /// <summary>
    /// Kills the running tweens that change the same properties of the same object (a move of x ends a
    /// running move of x), so this one takes over from where the object is.
    /// </summary>
    public static T ReplaceRunning<T>(this T tween) where T : Tweener
    {
        tween.Runner.KillOverlapping(tween);
        return tween;
    }

    /// <summary>Called after every step of the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnUpdate(callback);
        return tween;
    }

    /// <summary>Called once, when the tween reaches its end (never when it is killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnComplete(callback);
        return tween;
    }
}
