using Tapora.Game.Online;
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;
using Tapora.Game.Tests.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Game.Tests.Results;

/// <summary>
/// The game on the headless host, ready to hand a finished play to "PlayScoreSaveScene": a wall clock
/// at <see cref="Now"/> (UTC), optionally a data folder for the store and a services host on loopback
/// whose function calls are recorded. "ResultScene" is an empty stand-in unless the real result screen is asked for.
/// </summary>
internal sealed class SaveBed : IDisposable
{
    /// <summary>2024-05-06 00:00:00 UTC, the end of the default play.</summary>
    public const long End = 1_714_953_600;

    /// <summary>The wall clock while saving: two seconds after the play ended.</summary>
    public const long Now = End + 2;

    private readonly List<IDisposable> owned = [];

    public SaveBed(bool onDisk = false, bool withHost = false, bool realResult = false)
    {
        PreferenceStore? store = null;
        if (onDisk)
        {
            Folder = Directory.CreateTempSubdirectory("tapora-save-test-").FullName;
            store = PreferenceStore.OpenDataFolder(Folder).Store;
        }
        if (withHost)
        {
            Services = LoopbackHost.Start();
            owned.Add(Services);
        }
        Game = GameTestHost.Start(store: store, services: Services?.Address, scenes: scenes =>
        {
            scenes.Register("Empty", _ => { });
            if (!realResult)
            {
                scenes.Register(PlayScoreSaveScene.ResultSceneName, _ => new SceneObject("Stand-in"));
            }
        });
        Game.Stores.Clock.SetUnixSeconds(Now);
        Game.Load("Empty");
    }

    public GameTestHost Game { get; }

    public string? Folder { get; }

    public LoopbackHost? Services { get; }

    /// <summary>What the host did with the program's calls.</summary>
    public RecordingHandler Calls => Game.Calls;

    public MemoryLogSink Log => Game.Host.Log;

    /// <summary>Signs in anonymously on the host and gives the profile its cloud user id, as the title does.</summary>
    public string SignIn()
    {
        var auth = new Auth();
        var done = false;
        auth.AddCallback(_ => done = true);
        auth.Init();
        RunUntil(() => done);
        UserManager.Instance.SetId(auth.user!.UserId);
        return auth.user.UserId;
    }

    /// <summary>Puts a finished solo play into the hand-off.</summary>
    public static ScoreManager Play(
        float sec = 62.5f,
        int kanaTypeCnt = 245,
        int missCnt = 3,
        long end = End,
        string wordtype = "tango",
        string inputType = "keyboard",
        int[]? kanaMss = null)
    {
        var play = ScoreManager.Instance;
        play.sec = sec;
        play.kanaTypeCnt = kanaTypeCnt;
        play.kanaSpeed = sec > 0 ? kanaTypeCnt * 60 / sec : 0;
        play.missCnt = missCnt;
        play.kanaMss = [.. kanaMss ?? [120, 130, 140]];
        play.playstartUnixtime = end - (long)sec;
        play.playendUnixtime = end;
        play.inputType = inputType;
        // The play takes its word set from the current one, so both name the same set.
        WordManager.Instance.wordtype = wordtype;
        play.wordtype = wordtype;
        SettingManager.Instance.mode = SettingManager.Mode.Local;
        return play;
    }

    /// <summary>Opens the saving screen, which saves in the frame it starts.</summary>
    public void Save() => Game.Load(PlayScoreSaveScene.SceneName);

    /// <summary>Saves, then waits until the host has answered every function call and one of <paramref name="last"/>.</summary>
    public void SaveAndWaitForUploads(string last = "replaceScoreDayMonthTotal")
    {
        Save();
        RunUntil(() => Calls.Of(last).Count > 0 && Calls.AllAnswered);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, waiting in real time for the host's answers.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 20) => Game.RunUntilAnswered(condition, seconds);

    public void Dispose()
    {
        Game.Dispose();
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
        if (Folder is not null)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
