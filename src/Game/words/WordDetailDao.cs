using System.Globalization;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Words;

/// <summary>The stored cloud word list of one word set (made per use).</summary>
public sealed class WordDetailDao(string type)
{
    /// <summary>The word-set key this object serves.</summary>
    public string wordtype { get; } = type;

    /// <summary>Whether a delivered word-list text parses and holds at least one row.</summary>
    public static bool HasRows(string? json) => DeliveredWordsJson.Read<WordDetail>("word list", json).Count > 0;

    /// <summary>Stores a delivered word-list text as it came; it is read (and checked) when used.</summary>
    public void SetWordJson(string json)
    {
        // A list can be long: its length is logged, never the text.
        Log.Debug("SetWordJson wordtype=" + wordtype + " length=" + json.Length.ToString(CultureInfo.InvariantCulture));
        Pref.SetWordJson(wordtype, json);
    }

    /// <summary>The readable entries of the stored list, in stored order, parsed anew on each call.</summary>
    public List<WordDetail> FindAll() =>
        DeliveredWordsJson.Read<WordDetail>($"The cloud word list of \"{wordtype}\"", Pref.GetWordJson(wordtype));
}
