using System.Diagnostics.CodeAnalysis;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Audio;

/// <summary>
/// A backend that plays nothing and keeps track of what a device would play, on the engine clock: the
/// default for tests and for a run without a window backend.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly IEngineClock clock;
    private readonly bool hasDevice;
    private readonly List<AudioClip> clips = [];
    private readonly Dictionary<int, HeadlessVoice> voices = [];
    private int nextVoiceId = 1;

    /// <param name="clock">The engine clock the voices play on.</param>
    /// <param name="hasDevice">False stands for a machine without a sound device.</param>
    public HeadlessAudioBackend(IEngineClock clock, bool hasDevice = true)
    {
        this.clock = clock;
        this.hasDevice = hasDevice;
    }

    /// <summary>Every clip loaded, in load order.</summary>
    public IReadOnlyList<AudioClip> LoadedClips => clips;

    /// <summary>Every voice not yet released, in creation order.</summary>
    public IReadOnlyList<HeadlessVoice> Voices => voices.Values.OrderBy(v => v.Handle.Id).ToArray();

    /// <summary>Every voice that is playing now.</summary>
    public IReadOnlyList<HeadlessVoice> Playing => Voices.Where(v => v.IsPlaying).ToArray();

    /// <summary>A voice playing the clip named <paramref name="clipName"/> now, or null.</summary>
    public HeadlessVoice? PlayingClip(string clipName) => Playing.FirstOrDefault(v => v.Clip.Name == clipName);

    public bool TryOpenDevice([NotNullWhen(false)] out string? failure)
    {
        failure = hasDevice ? null : "no audio device";
        return hasDevice;
    }

    public AudioClipHandle LoadClip(AudioClip clip)
    {
        clips.Add(clip);
        return new AudioClipHandle(clips.Count - 1);
    }

    public AudioVoiceHandle CreateVoice(AudioClipHandle clip)
    {
        var handle = new AudioVoiceHandle(nextVoiceId++);
        voices.Add(handle.Id, new HeadlessVoice(handle, clips[clip.Id], clock));
        return handle;
    }

    public void ReleaseVoice(AudioVoiceHandle voice) => voices.Remove(voice.Id);

    public void Play(AudioVoiceHandle voice) => Voice(voice).Play();

    public void Stop(AudioVoiceHandle voice) => Voice(voice).Stop();

    public void Pause(AudioVoiceHandle voice) => Voice(voice).Pause();

    public void Resume(AudioVoiceHandle voice) => Voice(voice).Resume();

    public void SetVolume(AudioVoiceHandle voice, float volume) => Voice(voice).SetVolume(volume);

    public void SetPitch(AudioVoiceHandle voice, float pitch) => Voice(voice).SetPitch(pitch);

    public void SetLoop(AudioVoiceHandle voice, bool loop) => Voice(voice).SetLoop(loop);

    public void Update()
    {
    }

    public void Dispose()
    {
        voices.Clear();
        clips.Clear();
    }

    private HeadlessVoice Voice(AudioVoiceHandle voice) =>
        voices.TryGetValue(voice.Id, out var found) ? found : throw new InvalidOperationException($"Voice {voice.Id} was released or never made.");
}
