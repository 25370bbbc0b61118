namespace Tapora.Platform.Tweening;

/// <summary>What a tween writes on its target; a replacing tween ends the running ones that write the same.</summary>
[Flags]
internal enum TweenChannels
{
    None = 0,
    PositionX = 1 << 0,
    PositionY = 1 << 1,
    PositionZ = 1 << 2,
    ScaleX = 1 << 3,
    ScaleY = 1 << 4,
    ScaleZ = 1 << 5,
    ColorRgb = 1 << 6,
    ColorAlpha = 1 << 7,
}
