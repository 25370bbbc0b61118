namespace Tapora.Platform.Audio.Synthesis;

/// <summary>A few renderings of one noise hit, handed out in turn, so repeated hats do not sound stamped.</summary>
internal sealed class NoiseTakes(NoiseHit hit, NoiseSource noise)
{
    private const int Count = 4;

    private readonly float[]?[] takes = new float[Count][];
    private int uses;

    public float[] Next() => takes[uses++ % Count] ??= NoteRenderer.Render(hit, noise);
}
