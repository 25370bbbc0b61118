using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using Tapora.Platform.Audio;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Sound through raylib: each voice is an audio stream fed from its clip's samples once per frame, so a
/// looping track wraps without a gap (raylib's own sounds cannot loop).
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream buffer: about 93 ms at 44.1 kHz, refilled from the frame loop.</summary>
    private const int BufferFrames = 4096;

    private readonly Dictionary<int, AudioClip> clips = [];
    private readonly Dictionary<int, Voice> voices = [];
    private short[] scratch = [];
    private int nextId;
    private bool open;

    public bool TryOpenDevice([NotNullWhen(false)] out string? failure)
    {
        // Without a device, ALSA and raylib would print their failed attempts; the engine logs the outcome once.
        AlsaErrors.Silence();
        SetTraceLogLevel(TraceLogLevel.None);
        InitAudioDevice();
        SetTraceLogLevel(RaylibDesktop.TraceLevel);
        if (!IsAudioDeviceReady())
        {
            failure = "no audio device could be opened";
            return false;
        }
        SetAudioStreamBufferSizeDefault(BufferFrames);
        open = true;
        failure = null;
        return true;
    }

    public AudioClipHandle LoadClip(AudioClip clip)
    {
        var id = ++nextId;
        clips[id] = clip;
        return new AudioClipHandle(id);
    }

    public AudioVoiceHandle CreateVoice(AudioClipHandle clip)
    {
        var source = clips[clip.Id];
        var stream = LoadAudioStream((uint)source.SampleRate, 16, (uint)source.Channels);
        if (!IsAudioStreamValid(stream))
        {
            throw new InvalidOperationException($"raylib could not make a stream for the clip \"{source.Name}\".");
        }
        var id = ++nextId;
        voices[id] = new Voice(source, stream);
        return new AudioVoiceHandle(id);
    }

    public void ReleaseVoice(AudioVoiceHandle voice)
    {
        if (voices.Remove(voice.Id, out var v))
        {
            StopAudioStream(v.Stream);
            UnloadAudioStream(v.Stream);
        }
    }

    public void Play(AudioVoiceHandle voice)
    {
        var v = voices[voice.Id];
        StopAudioStream(v.Stream);
        v.Position = 0;
        v.Playing = true;
        v.Ending = false;
        // Prime both buffers before the stream starts, so the first frames are the clip's.
        Fill(v);
        Fill(v);
        PlayAudioStream(v.Stream);
    }

    public void Stop(AudioVoiceHandle voice)
    {
        var v = voices[voice.Id];
        v.Playing = false;
        StopAudioStream(v.Stream);
    }

    public void Pause(AudioVoiceHandle voice) => PauseAudioStream(voices[voice.Id].Stream);

    public void Resume(AudioVoiceHandle voice) => ResumeAudioStream(voices[voice.Id].Stream);

    public void SetVolume(AudioVoiceHandle voice, float volume) => SetAudioStreamVolume(voices[voice.Id].Stream, volume);

    public void SetPitch(AudioVoiceHandle voice, float pitch) => SetAudioStreamPitch(voices[voice.Id].Stream, pitch);

    public void SetLoop(AudioVoiceHandle voice, bool loop) => voices[voice.Id].Loop = loop;

    public void Update()
    {
        foreach (var v in voices.Values)
        {
            if (!v.Playing)
            {
                continue;
            }
            while (IsAudioStreamProcessed(v.Stream))
            {
                if (v.Ending)
                {
                    v.Playing = false;
                    StopAudioStream(v.Stream);
                    break;
                }
                Fill(v);
            }
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            UnloadAudioStream(v.Stream);
        }
        voices.Clear();
        clips.Clear();
        if (open)
        {
            CloseAudioDevice();
            open = false;
        }
    }

    /// <summary>Writes the next buffer of the clip: wrapping when it loops, silence after its end when it does not.</summary>
    private void Fill(Voice v)
    {
        var channels = v.Clip.Channels;
        var needed = BufferFrames * channels;
        if (scratch.Length < needed)
        {
            scratch = new short[needed];
        }
        var samples = v.Clip.Samples.Span;
        var written = 0;
        while (written < needed)
        {
            if (v.Position >= samples.Length)
            {
                if (!v.Loop || samples.Length == 0)
                {
                    Array.Clear(scratch, written, needed - written);
                    v.Ending = true;
                    break;
                }
                v.Position = 0;
            }
            var count = Math.Min(needed - written, samples.Length - v.Position);
            samples.Slice(v.Position, count).CopyTo(scratch.AsSpan(written));
            written += count;
            v.Position += count;
        }
        fixed (short* data = scratch)
        {
            UpdateAudioStream(v.Stream, data, BufferFrames);
        }
    }

    private sealed class Voice(AudioClip clip, AudioStream stream)
    {
        public AudioClip Clip { get; } = clip;

        public AudioStream Stream { get; } = stream;

        /// <summary>Next sample (not frame) of the clip to write.</summary>
        public int Position { get; set; }

        public bool Loop { get; set; }

        public bool Playing { get; set; }

        /// <summary>The clip's end has been written; the stream stops once that buffer has played.</summary>
        public bool Ending { get; set; }
    }
}
