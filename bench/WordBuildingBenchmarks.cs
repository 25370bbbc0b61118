using BenchmarkDotNet.Attributes;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Storage;

namespace Tapora.Bench;

/// <summary>
/// Setting up a play's words: the "tango" builder fills its source from a fresh main list (1,297
/// rows), shuffles it and examines 1,000 candidates with their split positions.
/// </summary>
[MemoryDiagnoser]
public class WordBuildingBenchmarks
{
    private HeadlessHost host = null!;
    private PreferenceStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        Singletons.OpenForProcess();
        host = new HeadlessHost(new SceneRegistry(), new HeadlessHostOptions { Seed = 7 });
        store = PreferenceStore.OpenInMemory();
        PreferenceStore.SetProcessCurrent(store);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PreferenceStore.SetProcessCurrent(null);
        store.Dispose();
        host.Dispose();
    }

    /// <summary>A whole "tango" queue as the play screen asks for it, here with all 1,000 candidates examined.</summary>
    [Benchmark]
    public int TangoQueueOfAThousandCandidates()
    {
        var builder = new JaWord { isSameDakutenPermission = false };
        builder.InitWord(WordManager.wordtypeTango);
        builder.BuildWords(1000);
        return builder.buildKanawords.Count;
    }
}
