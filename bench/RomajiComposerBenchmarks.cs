using System.Text;
using BenchmarkDotNet.Attributes;
using Tapora.Platform.Input;

namespace Tapora.Bench;

/// <summary>
/// The kana input method runs on every keystroke of a play: a run of words typed in romaji, the
/// field reading the shown text after each key and emptied between words.
/// </summary>
[MemoryDiagnoser]
public class RomajiComposerBenchmarks
{
    private static readonly string[] Words =
    [
        "kyouhaiitenkidesune", "gakkou", "shinkansen", "kon'nichiha", "ryokou", "chokore-to",
        "fairu", "thi-shatsu", "oshaberi", "juuyou", "sen'en", "zasshi", "minna", "kitte", "denwa",
    ];

    private readonly RomajiComposer composer = new();
    private Rune[][] words = [];

    [GlobalSetup]
    public void Setup() => words = [.. Words.Select(word => word.EnumerateRunes().ToArray())];

    [Benchmark(Description = "type words, read the shown text on every key")]
    public int TypeAndShow()
    {
        int shown = 0;
        composer.Reset();
        foreach (var word in words)
        {
            foreach (var key in word)
            {
                composer.Type(key);
                shown += composer.Text.Length;
            }
            composer.KeepPendingOnly();
        }
        return shown;
    }

    [Benchmark(Description = "type words, compose only")]
    public int TypeOnly()
    {
        composer.Reset();
        foreach (var word in words)
        {
            foreach (var key in word)
            {
                composer.Type(key);
            }
            composer.KeepPendingOnly();
        }
        return composer.Pending.Length;
    }
}
