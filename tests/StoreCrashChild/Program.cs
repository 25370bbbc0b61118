using System.Globalization;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.StoreCrashChild;

// Writes into a data folder's store until it is killed, printing a number only once its step has
// committed, so the parent knows which steps must survive the kill.
//   records DATA_FOLDER FIRST_RECORD: numbered records, each one batch of three values.
//   abandoned-plays DATA_FOLDER: abandoned plays booked as the play screen books them, counted from 1.
if (args is not ["records", var recordsFolder, var first] && args is not ["abandoned-plays", _])
{
    Console.Error.WriteLine("usage: Tapora.StoreCrashChild records DATA_FOLDER FIRST_RECORD | abandoned-plays DATA_FOLDER");
    return 2;
}

var opening = PreferenceStore.OpenDataFolder(args[1]);
if (!opening.IsOpen)
{
    Console.Error.WriteLine(opening.Message);
    return 1;
}

using var store = opening.Store;
return args[0] == "records" ? WriteRecords(store, int.Parse(args[2], CultureInfo.InvariantCulture)) : BookAbandonedPlays(store);

static int WriteRecords(PreferenceStore store, int first)
{
    for (var i = first; ; i++)
    {
        using var batch = store.Batch();
        store.SetInt(CrashRecord.IntKey(i), i);
        store.SetFloat(CrashRecord.FloatKey(i), CrashRecord.FloatValue(i));
        store.SetString(CrashRecord.TextKey(i), CrashRecord.TextValue(i));
        if (!batch.Commit())
        {
            Console.Error.WriteLine($"record {i} failed");
            return 1;
        }
        Report(i);
    }
}

static int BookAbandonedPlays(PreferenceStore store)
{
    PreferenceStore.SetProcessCurrent(store);
    Singletons.OpenForProcess();
    WordManager.Instance.pWordtype = CrashRecord.AbandonedWordtype;
    var sm = ScoreManager.Instance;
    (sm.sec, sm.kanaTypeCnt, sm.missCnt) = (CrashRecord.AbandonedSec, CrashRecord.AbandonedKanaTypeCnt, CrashRecord.AbandonedMissCnt);
    for (var i = 1; ; i++)
    {
        new ScoreSaveUseCase().RetrySave();
        if (store.Failures.First is { } failure)
        {
            Console.Error.WriteLine($"abandoned play {i} failed: {failure.Kind}");
            return 1;
        }
        Report(i);
    }
}

static void Report(int i)
{
    Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
