using System.Buffers;

namespace Tapora.Platform.Audio.Synthesis;

/// <summary>
/// Where notes are mixed, in floating point at 44.1 kHz. A looping buffer wraps what sounds past its end
/// round to its start, so a tail ringing over the loop point is heard at the start of the next pass and
/// the loop has no seam. A note that comes again (the same instrument, pitch and length) is rendered
/// once and mixed in again. The channels are rented from a pool, the shared one unless the maker names
/// another: fresh memory is most of what making the same music again would otherwise cost.
/// </summary>
public sealed class MixBuffer : IDisposable
{
    public const int SampleRate = 44100;

    private readonly NoiseSource noise;
    private readonly Dictionary<NoteKey, float[]> renderedNotes = [];
    private readonly Dictionary<NoiseHit, NoiseTakes> renderedNoise = [];
    private readonly ArrayPool<float> pool;
    private readonly float[][] channels;
    private float[]? send;

    public MixBuffer(int frames, bool stereo, bool loops, uint noiseSeed = 1, ArrayPool<float>? buffers = null)
    {
        pool = buffers ?? ArrayPool<float>.Shared;
        Frames = frames;
        Loops = loops;
        channels = new float[stereo ? 2 : 1][];
        for (var c = 0; c < channels.Length; c++)
        {
            channels[c] = Rent(frames);
        }
        noise = new NoiseSource(noiseSeed);
    }

    public int Frames { get; }

    public bool Loops { get; }

    public int Channels => channels.Length;

    /// <summary>The mono bus that notes sent to the echo are mixed into as well; empty when none were.</summary>
    public Span<float> Send => send is null ? [] : send.AsSpan(0, Frames);

    public static int ToFrames(double seconds) => (int)Math.Round(seconds * SampleRate);

    public Span<float> Channel(int channel) => channels[channel].AsSpan(0, Frames);

    /// <summary>
    /// Adds one note held for <paramref name="holdSeconds"/>, then released; <paramref name="glideTo"/> bends
    /// its frequency there over <paramref name="glideSeconds"/>. A note sent to the echo also goes to <see cref="Send"/>.
    /// </summary>
    public void AddNote(Instrument instrument, double startSeconds, double holdSeconds, double frequency, float velocity = 1,
        double glideTo = 0, double glideSeconds = 0, bool toEcho = false)
    {
        var key = new NoteKey(instrument, Math.Max(1, ToFrames(holdSeconds)), frequency, glideTo, glideTo > 0 ? Math.Max(1, ToFrames(glideSeconds)) : 0);
        if (!renderedNotes.TryGetValue(key, out var tone))
        {
            tone = NoteRenderer.Render(key);
            renderedNotes.Add(key, tone);
        }
        var start = ToFrames(startSeconds);
        var gain = instrument.Gain * velocity;
        Mix(tone, start, gain, instrument.Pan);
        if (toEcho)
        {
            send ??= Rent(Frames);
            SampleMath.MultiplyAddAt(Send, tone, start, gain, Loops);
        }
    }

    /// <summary>Adds a burst of filtered noise.</summary>
    public void AddNoise(NoiseHit hit, double startSeconds, float velocity = 1)
    {
        if (!renderedNoise.TryGetValue(hit, out var takes))
        {
            takes = new NoiseTakes(hit, noise);
            renderedNoise.Add(hit, takes);
        }
        Mix(takes.Next(), ToFrames(startSeconds), hit.Gain * velocity, hit.Pan);
    }

    /// <summary>Adds a mono sound at frame <paramref name="start"/>, placed by equal-power panning on a stereo buffer.</summary>
    public void Mix(ReadOnlySpan<float> mono, int start, float gain, float pan)
    {
        if (Channels == 1)
        {
            SampleMath.MultiplyAddAt(Channel(0), mono, start, gain, Loops);
            return;
        }
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        SampleMath.MultiplyAddAt(Channel(0), mono, start, (float)(gain * Math.Cos(angle) * Math.Sqrt(2)), Loops);
        SampleMath.MultiplyAddAt(Channel(1), mono, start, (float)(gain * Math.Sin(angle) * Math.Sqrt(2)), Loops);
    }

    public void Dispose()
    {
        foreach (var channel in channels)
        {
            pool.Return(channel);
        }
        if (send is not null)
        {
            pool.Return(send);
            send = null;
        }
    }

    private float[] Rent(int frames)
    {
        var array = pool.Rent(frames);
        Array.Clear(array, 0, frames);
        return array;
    }
}
