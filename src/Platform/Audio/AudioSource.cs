using Tapora.Platform.Engine;

namespace Tapora.Platform.Audio;

/// <summary>
/// Plays a clip from its object: loop, volume, mute and pitch, play from the start, stop, pause. Its
/// position runs on the engine clock (real time: the game's time scale does not slow it), so it reports
/// the same with or without a sound device. A disabled source (or one on an inactive object) is stopped
/// and silent, and keeps its settings.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1;
    private float pitch = 1;
    private bool loop;
    private bool mute;
    private PlaybackTimeline? timeline;
    private AudioVoiceHandle? voice;

    /// <summary>The clip to play; a new clip stops the old one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            Stop();
            Audio.ReleaseVoice(voice);
            voice = null;
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Settled()?.SetLoop(Now, value);
            Audio.SetLoop(voice, value);
        }
    }

    /// <summary>0 to 1; values outside are held to the range.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "The volume is a number.") : Math.Clamp(value, 0f, 1f);
            Audio.SetVolume(voice, HeardVolume);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Audio.SetVolume(voice, HeardVolume);
        }
    }

    /// <summary>Playback rate: 2 sounds an octave higher and plays in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The pitch is a positive number.");
            Settled()?.SetRate(Now, value);
            Audio.SetPitch(voice, value);
        }
    }

    /// <summary>Playing now: started, not paused, not stopped, and a clip that does not loop has not ended.</summary>
    public bool IsPlaying => Settled() is { IsPaused: false };

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public double Time => Settled()?.PositionAt(Now) ?? 0;

    private EngineAudio Audio => SceneObject.Engine.Audio;

    private double Now => SceneObject.Engine.Clock.Now.TotalSeconds;

    private float HeardVolume => mute ? 0 : volume;

    /// <summary>Plays the clip from the start, also when it is playing already.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on \"{SceneObject.Path}\" is disabled and plays nothing");
            return;
        }
        if (clip is null)
        {
            Log.Warning($"AudioSource on \"{SceneObject.Path}\" has no clip to play");
            return;
        }
        voice ??= Audio.CreateVoice(clip);
        timeline = new PlaybackTimeline(Now, clip.Length, pitch, loop);
        Audio.Play(voice, HeardVolume, pitch, loop);
    }

    public void Stop()
    {
        if (timeline is null)
        {
            return;
        }
        timeline = null;
        Audio.Stop(voice);
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }
        timeline!.Pause(Now);
        Audio.Pause(voice);
    }

    /// <summary>Goes on from where <see cref="Pause"/> left off.</summary>
    public void UnPause()
    {
        if (Settled() is not { IsPaused: true } t)
        {
            return;
        }
        t.Resume(Now);
        Audio.Resume(voice);
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnComponentDestroyed()
    {
        Stop();
        Audio.ReleaseVoice(voice);
        voice = null;
        base.OnComponentDestroyed();
    }

    /// <summary>The timeline of the present playback, dropping one that has played to its end.</summary>
    private PlaybackTimeline? Settled()
    {
        if (timeline is { } t && t.HasEnded(Now))
        {
            timeline = null;
        }
        return timeline;
    }
}
