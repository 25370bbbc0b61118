using Tapora.Platform.Engine;

namespace Tapora.Platform.Audio;

/// <summary>A voice of the headless backend: what a device would be playing now, and how.</summary>
public sealed class HeadlessVoice
{
    private readonly IEngineClock clock;
    private PlaybackTimeline? timeline;

    internal HeadlessVoice(AudioVoiceHandle handle, AudioClip clip, IEngineClock clock)
    {
        Handle = handle;
        Clip = clip;
        this.clock = clock;
    }

    public AudioVoiceHandle Handle { get; }

    public AudioClip Clip { get; }

    /// <summary>The gain heard (0 while the source is muted).</summary>
    public float Volume { get; private set; } = 1;

    public float Pitch { get; private set; } = 1;

    public bool Loop { get; private set; }

    /// <summary>Clock time of the last start from the beginning; null before the first.</summary>
    public TimeSpan? StartedAt { get; private set; }

    /// <summary>How many times the voice was started from the beginning.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => timeline is { IsPaused: false } t && !t.HasEnded(Now);

    public bool IsPaused => timeline is { IsPaused: true };

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public double Position => timeline?.PositionAt(Now) ?? 0;

    private double Now => clock.Now.TotalSeconds;

    internal void Play()
    {
        StartedAt = clock.Now;
        PlayCount++;
        timeline = new PlaybackTimeline(Now, Clip.Length, Pitch, Loop);
    }

    internal void Stop() => timeline = null;

    internal void Pause()
    {
        if (IsPlaying)
        {
            timeline!.Pause(Now);
        }
    }

    internal void Resume()
    {
        if (IsPaused)
        {
            timeline!.Resume(Now);
        }
    }

    internal void SetVolume(float volume) => Volume = volume;

    internal void SetPitch(float pitch)
    {
        Pitch = pitch;
        timeline?.SetRate(Now, pitch);
    }

    internal void SetLoop(bool loop)
    {
        if (timeline is { } t && t.HasEnded(Now))
        {
            timeline = null;
        }
        Loop = loop;
        timeline?.SetLoop(Now, loop);
    }

    public override string ToString() =>
        $"{Clip.Name} {(IsPlaying ? "playing" : IsPaused ? "paused" : "stopped")} volume {Volume.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
