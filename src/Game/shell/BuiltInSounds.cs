using System.Buffers;
using Tapora.Platform.Audio;
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Game.Shell;

/// <summary>
/// The program's own music and effects, shared by every engine of the process, as they never change. Each is
/// synthesised when its samples are first wanted, so a run without sound never makes them; a program with
/// sound starts all nine on worker threads early, so no screen waits.
/// </summary>
public static class BuiltInSounds
{
    public const string TitleBgm = "bgm/title";
    public const string PlayBgm = "bgm/play";
    public const string ResultBgm = "bgm/result";
    public const string OkClick = "se/ok_click";
    public const string CancelClick = "se/cancel_click";
    public const string OkStrongClick = "se/ok_strong_click";
    public const string DialogView = "se/dialog_view";
    public const string Select = "se/select";
    public const string Fall = "se/fall";

    private static readonly AudioClip[] Sounds =
    [
        Made(TitleBgm, TitleTrack.Render),
        Made(PlayBgm, PlayTrack.Render),
        Made(ResultBgm, ResultTrack.Render),
        Made(OkClick, EffectSounds.OkClick),
        Made(CancelClick, EffectSounds.CancelClick),
        Made(OkStrongClick, EffectSounds.OkStrongClick),
        Made(DialogView, EffectSounds.DialogView),
        Made(Select, EffectSounds.Select),
        Made(Fall, EffectSounds.Fall),
    ];

    private static readonly Lazy<Task> Rendering = new(RenderAll);

    /// <summary>Every name, the three tracks first, then the six effects.</summary>
    public static IReadOnlyList<string> Names { get; } = Sounds.Select(s => s.Name).ToArray();

    /// <summary>Starts making every sound on worker threads (once); a program with sound calls it early.</summary>
    public static Task PrepareAsync() => Rendering.Value;

    /// <summary>Adds every sound to an engine's library under its name.</summary>
    public static void AddTo(AudioClipLibrary library)
    {
        foreach (var clip in Sounds)
        {
            library.Add(clip.Name, () => clip);
        }
    }

    private static async Task RenderAll()
    {
        try
        {
            await Task.WhenAll(Sounds.Select(s => Task.Run(() => s.Samples))).ConfigureAwait(false);
        }
        finally
        {
            // Their work buffers (some 30 MB) are garbage now, and a program that allocates nothing in a steady
            // frame may not collect again for a long time: a background collection hands the memory back.
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
    }

    // Each sound's mix buffers come from a pool of its own that goes when it is made, where the shared pool
    // would keep them (some 30 MB) for the rest of the run.
    private static AudioClip Made(string name, Func<string, ArrayPool<float>?, AudioClip> render) =>
        render(name, ArrayPool<float>.Create());
}
