using Tapora.Platform.Ui;

namespace Tapora.Platform.Tweening;

/// <summary>Something with a colour that a tween can change: an image, a text.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
