using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Platform.Tweening;

/// <summary>Colour tweens of an image or a text; a target that is a component ends them when it ends.</summary>
public static class ColorTweens
{
    /// <summary>Changes the whole colour, alpha included, to <paramref name="color"/>.</summary>
    public static Tweener ColorTo(this IColorTarget target, Color color, float duration) =>
        Start(target, duration, _ => color, v => target.Color = v, TweenChannels.ColorRgb | TweenChannels.ColorAlpha);

    /// <summary>Changes only the alpha, to <paramref name="alpha"/>.</summary>
    public static Tweener FadeTo(this IColorTarget target, float alpha, float duration) =>
        Start(
            target,
            duration,
            start => start with { A = alpha },
            v => target.Color = target.Color with { A = v.A },
            TweenChannels.ColorAlpha);

    private static Tweener Start(IColorTarget target, float duration, Func<Color, Color> endFor, Action<Color> write, TweenChannels channels)
    {
        ArgumentNullException.ThrowIfNull(target);
        var component = target as Component;
        var engine = component?.SceneObject.Engine ?? GameEngine.Current;
        var runner = TweenRunner.Of(engine);
        var tween = new PropertyTweener<Color>(runner, duration, () => target.Color, endFor, write, Interpolation.Color, target, channels);
        if (component is not null)
        {
            tween.Link(component);
        }
        return runner.Add(tween);
    }
}
