namespace Tapora.Platform.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Center,
    Bottom,
}
