using Tapora.Platform.Engine;

namespace Tapora.Platform.Audio;

/// <summary>
/// The sound of one engine: its backend, its clips by name, and the guard that keeps a missing or failing
/// device from reaching screen code. Without a device the program runs silent, with one log line.
/// </summary>
public sealed class EngineAudio : IEngineSystem
{
    private readonly Dictionary<AudioClip, AudioClipHandle> loadedClips = [];
    private DeviceState state;

    public EngineAudio(IAudioBackend backend) => Backend = backend;

    private enum DeviceState
    {
        NotOpened,
        Open,
        Silent,
    }

    public IAudioBackend Backend { get; }

    /// <summary>Clips by name ("bgm/title", "se/ok_click", …), as the program adds them.</summary>
    public AudioClipLibrary Clips { get; } = new();

    /// <summary>True once sound is off for the run: no device, or the device failed.</summary>
    public bool IsSilent => state == DeviceState.Silent;

    /// <summary>Opens the device unless that was tried already; false when the run is silent.</summary>
    public bool Open()
    {
        if (state != DeviceState.NotOpened)
        {
            return state == DeviceState.Open;
        }
        try
        {
            if (Backend.TryOpenDevice(out var failure))
            {
                state = DeviceState.Open;
                Log.Info("Sound device open");
                return true;
            }
            GoSilent(failure);
        }
        catch (Exception e)
        {
            GoSilent(e.Message);
        }
        return false;
    }

    void IEngineSystem.OnFrame(GameEngine engine)
    {
        if (state != DeviceState.Open)
        {
            return;
        }
        try
        {
            Backend.Update();
        }
        catch (Exception e)
        {
            GoSilent(e.Message);
        }
    }

    void IEngineSystem.OnSceneUnloading(Scene scene)
    {
    }

    /// <summary>A new voice for <paramref name="clip"/>, loading the clip on first use; null while silent.</summary>
    internal AudioVoiceHandle? CreateVoice(AudioClip clip)
    {
        if (!Open())
        {
            return null;
        }
        try
        {
            if (!loadedClips.TryGetValue(clip, out var handle))
            {
                handle = Backend.LoadClip(clip);
                loadedClips.Add(clip, handle);
            }
            return Backend.CreateVoice(handle);
        }
        catch (Exception e)
        {
            GoSilent(e.Message);
            return null;
        }
    }

    internal void ReleaseVoice(AudioVoiceHandle? voice) => Run(voice, v => Backend.ReleaseVoice(v));

    /// <summary>Sets the voice's gain, pitch and loop, then plays it from the start.</summary>
    internal void Play(AudioVoiceHandle? voice, float volume, float pitch, bool loop) => Run(voice, v =>
    {
        Backend.SetVolume(v, volume);
        Backend.SetPitch(v, pitch);
        Backend.SetLoop(v, loop);
        Backend.Play(v);
    });

    internal void Stop(AudioVoiceHandle? voice) => Run(voice, v => Backend.Stop(v));

    internal void Pause(AudioVoiceHandle? voice) => Run(voice, v => Backend.Pause(v));

    internal void Resume(AudioVoiceHandle? voice) => Run(voice, v => Backend.Resume(v));

    internal void SetVolume(AudioVoiceHandle? voice, float volume) => Run(voice, v => Backend.SetVolume(v, volume));

    internal void SetPitch(AudioVoiceHandle? voice, float pitch) => Run(voice, v => Backend.SetPitch(v, pitch));

    internal void SetLoop(AudioVoiceHandle? voice, bool loop) => Run(voice, v => Backend.SetLoop(v, loop));

    /// <summary>Runs a backend call on a live voice; a fault turns sound off instead of reaching the caller.</summary>
    private void Run(AudioVoiceHandle? voice, Action<AudioVoiceHandle> call)
    {
        if (voice is not { } v || state != DeviceState.Open)
        {
            return;
        }
        try
        {
            call(v);
        }
        catch (Exception e)
        {
            GoSilent(e.Message);
        }
    }

    private void GoSilent(string reason)
    {
        if (state == DeviceState.Silent)
        {
            return;
        }
        state = DeviceState.Silent;
        loadedClips.Clear();
        Log.Warning($"Sound is off for this run: {reason}");
    }
}
