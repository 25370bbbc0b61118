using Tapora.Platform.Engine;

namespace Tapora.Platform.Audio;

/// <summary>Clips by name, each made on its first load and kept.</summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    /// <summary>Adds a clip that <paramref name="make"/> builds when it is first loaded; a name given again is replaced.</summary>
    public void Add(string name, Func<AudioClip> make) => clips[name] = new Lazy<AudioClip>(make);

    /// <summary>The clip named <paramref name="name"/>; null with a log line when there is none.</summary>
    public AudioClip? Load(string name)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip.Value;
        }
        Log.Warning($"Audio clip \"{name}\" is not known");
        return null;
    }
}
