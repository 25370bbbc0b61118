namespace Tapora.Platform.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM, frames interleaved when it has two channels. Its samples are either
/// given, and must not change afterwards, or made on first need from a length known beforehand, so a run
/// without sound plays its clips on the clock without ever making them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> samples;

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate, WholeFrames(samples, channels), new Lazy<short[]>(samples))
    {
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> frames whose samples <paramref name="make"/> returns the first time
    /// they are wanted (once, whichever thread asks first; others wait for it).
    /// </summary>
    public AudioClip(string name, int frames, int channels, int sampleRate, Func<short[]> make)
        : this(name, channels, sampleRate, frames, MadeOnce(name, frames, channels, make))
    {
    }

    private AudioClip(string name, int channels, int sampleRate, int frames, Lazy<short[]> samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate is positive.");
        }
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>The PCM samples, interleaved by channel; made now if they were not yet.</summary>
    public ReadOnlyMemory<short> Samples => samples.Value;

    /// <summary>True once the samples exist: given, or made.</summary>
    public bool IsMade => samples.IsValueCreated;

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public double Length => (double)Frames / SampleRate;

    public override string ToString() => Name;

    private static int WholeFrames(short[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            return 0; // the channel count is refused with its own message
        }
        if (samples.Length == 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException("A clip holds at least one whole frame.", nameof(samples));
        }
        return samples.Length / channels;
    }

    private static Lazy<short[]> MadeOnce(string name, int frames, int channels, Func<short[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        return new Lazy<short[]>(() =>
        {
            var made = make();
            if (made.Length != frames * channels)
            {
                throw new InvalidOperationException($"Clip \"{name}\" was made with {made.Length} samples, not the {frames * channels} it declared.");
            }
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }
}
