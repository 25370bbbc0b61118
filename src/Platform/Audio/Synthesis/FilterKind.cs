namespace Tapora.Platform.Audio.Synthesis;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
