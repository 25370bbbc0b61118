using System.Globalization;
using Tapora.Platform.Storage;
using Tapora.StoreCrashChild;

// Writes numbered records into a data folder's store until it is killed. Each record is one batch
// of three values; its number is printed only after the batch has committed, so the parent knows
// which records must survive the kill.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Tapora.StoreCrashChild DATA_FOLDER FIRST_RECORD");
    return 2;
}

var opening = PreferenceStore.OpenDataFolder(args[0]);
if (!opening.IsOpen)
{
    Console.Error.WriteLine(opening.Message);
    return 1;
}

using var store = opening.Store;

for (var i = int.Parse(args[1], CultureInfo.InvariantCulture); ; i++)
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
    Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
