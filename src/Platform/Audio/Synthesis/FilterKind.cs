/*
 * Selects the coefficient formula in Biquad.Create, which throws for undefined values.
 */
namespace Tapora.Platform.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
