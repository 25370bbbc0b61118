namespace Tapora.Platform.Services;

/// <summary>A plain ad request: no keywords, no extras.</summary>
public sealed class AdRequest
{
}
