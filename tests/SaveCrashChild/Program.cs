using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.SaveCrashChild;

// Saves numbered solo plays into a data folder's store until it is killed. A play's number is
// printed only after its save has returned with everything committed, so the parent knows which
// plays the store must hold after the kill.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Tapora.SaveCrashChild DATA_FOLDER FIRST_PLAY");
    return 2;
}

var opening = PreferenceStore.OpenDataFolder(args[0]);
if (!opening.IsOpen)
{
    Console.Error.WriteLine(opening.Message);
    return 1;
}

Singletons.OpenForProcess();
using var store = opening.Store;
PreferenceStore.SetProcessCurrent(store);
// The profile the uploads read needs a credential store; nothing is kept across runs here.
CredentialStore.SetProcessCurrent(new MemoryCredentialStore());
var clock = new FakeTimeProvider();
clock.SetLocalTimeZone(TimeZoneInfo.Utc);
using var clockScope = AppClock.BeginScope(clock);
WordManager.Instance.wordtype = SavedPlays.Wordtype;

for (var i = int.Parse(args[1], CultureInfo.InvariantCulture); ; i++)
{
    clock.AdjustTime(DateTimeOffset.FromUnixTimeSeconds(SavedPlays.SavedAt(i)));
    SavedPlays.Fill(ScoreManager.Instance, i);
    if (!new LocalPlaySave(ScoreManager.Instance).Exec())
    {
        Console.Error.WriteLine($"play {i} was not saved");
        return 1;
    }
    Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
