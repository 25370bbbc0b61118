using System.Diagnostics.CodeAnalysis;

namespace Tapora.Platform.Audio;

/// <summary>
/// The sound device as the engine drives it. Sound sources keep their own time on the engine clock, so the
/// backend only carries out what they ask. A backend reports a fault by throwing; the engine then turns
/// sound off for the run with one log line.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Opens the device; false, with the reason, when there is none to open.</summary>
    bool TryOpenDevice([NotNullWhen(false)] out string? failure);

    /// <summary>Takes a copy of the clip's PCM into the device.</summary>
    AudioClipHandle LoadClip(AudioClip clip);

    /// <summary>A new voice for a loaded clip: stopped, volume 1, pitch 1, not looping.</summary>
    AudioVoiceHandle CreateVoice(AudioClipHandle clip);

    void ReleaseVoice(AudioVoiceHandle voice);

    /// <summary>Plays the voice from the start of its clip, also when it is playing or paused.</summary>
    void Play(AudioVoiceHandle voice);

    void Stop(AudioVoiceHandle voice);

    void Pause(AudioVoiceHandle voice);

    /// <summary>Goes on from where <see cref="Pause"/> left the voice.</summary>
    void Resume(AudioVoiceHandle voice);

    /// <summary>The gain heard, 0 to 1 (a muted source sends 0).</summary>
    void SetVolume(AudioVoiceHandle voice, float volume);

    /// <summary>Playback rate: 2 plays an octave higher in half the time.</summary>
    void SetPitch(AudioVoiceHandle voice, float pitch);

    void SetLoop(AudioVoiceHandle voice, bool loop);

    /// <summary>Once per frame on the main thread: feeds streamed voices.</summary>
    void Update();
}
