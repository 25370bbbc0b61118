using System.Text.Json.Serialization;

namespace Tapora.Game.Words;

/// <summary>
/// One word to type: the reading the user types, the text shown for it and the feature flags by
/// which the builders pick subsets of the built-in lists. The field names are also the member
/// names of a word list delivered as JSON.
/// </summary>
public sealed record WordDetail : IDeliveredRow
{
    /// <summary>The reading to type; "/" may separate the readings of consecutive display characters.</summary>
    [JsonInclude] public string kana = "";

    /// <summary>The text shown for the word (for an English word its Japanese gloss; may be "").</summary>
    [JsonInclude] public string kanji = "";

    [JsonInclude] public int up;
    [JsonInclude] public int mid;
    [JsonInclude] public int low;
    [JsonInclude] public int no;
    [JsonInclude] public int daku;
    [JsonInclude] public int han;
    [JsonInclude] public int bou;
    [JsonInclude] public int you;
    [JsonInclude] public int soku;

    /// <summary>A delivered word without a reading is nothing to type.</summary>
    bool IDeliveredRow.HasKey => kana.Length > 0;
}
