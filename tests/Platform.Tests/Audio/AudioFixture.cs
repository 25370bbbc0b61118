using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;

namespace Tapora.Platform.Tests.Audio;

/// <summary>Headless hosts with sound sources on their objects, and the headless backend they play on.</summary>
internal static class AudioFixture
{
    /// <summary>A clip of silence, <paramref name="seconds"/> long, at 44.1 kHz mono.</summary>
    public static AudioClip Clip(string name, double seconds) => new(name, new short[(int)(seconds * 44100)], 1, 44100);

    /// <summary>A host with the scenes "Title" and "Play", each holding one empty object of the same name.</summary>
    public static HeadlessHost Host()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Title", _ => new SceneObject("Title"));
        scenes.Register("Play", _ => new SceneObject("Play"));
        var host = new HeadlessHost(scenes);
        host.Load("Title");
        return host;
    }

    /// <summary>A source on a new object of the shown scene, holding <paramref name="clip"/>.</summary>
    public static AudioSource Source(AudioClip clip, bool loop = false, string objectName = "Sound")
    {
        var source = new SceneObject(objectName).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    public static HeadlessAudioBackend Backend(this HeadlessHost host) => (HeadlessAudioBackend)host.Engine.Audio.Backend;
}
