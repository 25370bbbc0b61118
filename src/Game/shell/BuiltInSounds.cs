using System.Buffers;
using Tapora.Platform.Audio;
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Game.Shell;

/// <summary>
/// The program's own music and effects, synthesised when first wanted and then shared by every engine of
/// the process, as they never change. The first load of any of them starts all nine on worker threads,
/// so a screen that loads them in a row waits for the slowest only.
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

    private static readonly (string Name, Lazy<AudioClip> Clip)[] Sounds =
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

    /// <summary>Starts making every sound on worker threads (once); a program can call it early so no screen waits.</summary>
    public static Task PrepareAsync() => Rendering.Value;

    /// <summary>Adds every sound to an engine's library under its name; each is made on its first load.</summary>
    public static void AddTo(AudioClipLibrary library)
    {
        foreach (var (name, clip) in Sounds)
        {
            library.Add(name, () =>
            {
                PrepareAsync();
                return clip.Value;
            });
        }
    }

    // Each sound is made once a run: its mix buffers come from a pool of its own that goes when it is made, where
    // the shared pool would keep them (some 30 MB) for the rest of the run.
    private static async Task RenderAll()
    {
        try
        {
            await Task.WhenAll(Sounds.Select(s => Task.Run(() => s.Clip.Value))).ConfigureAwait(false);
        }
        finally
        {
            // Their work buffers (some 30 MB) are garbage now, and a program that allocates nothing in a steady
            // frame may not collect again for a long time: a background collection hands the memory back.
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
    }

    private static (string, Lazy<AudioClip>) Made(string name, Func<string, ArrayPool<float>?, AudioClip> render) =>
        (name, new Lazy<AudioClip>(() => render(name, ArrayPool<float>.Create())));
}
