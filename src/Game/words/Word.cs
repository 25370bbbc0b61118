using System.Text.Json.Serialization;

namespace Tapora.Game.Words;

/// <summary>
/// One word set of the catalogue with the settings of a play over it. The field names are also the
/// keys of the catalogue JSON; a key missing from a delivered row leaves the field as it is here.
/// </summary>
public sealed record Word : IDeliveredRow
{
    /// <summary>Not read; kept because the catalogue JSON carries it.</summary>
    public int skill;

    /// <summary>Not read.</summary>
    public int coin;

    /// <summary>"ja", "en" or "suuji": picks the builder, the input field's content type and the grading thresholds.</summary>
    public string cate = WordManager.CateJa;

    /// <summary>Word-set key; the set's stored lists and settings are keyed by it.</summary>
    public string type = "";

    public string name = "";
    public string description = "";
    public string nameEn = "";
    public string descriptionEn = "";

    /// <summary>Not read.</summary>
    public int isKana = 1;

    /// <summary>1: the play screen shows the display texts as a line of their own.</summary>
    public int isKanji = 1;

    /// <summary>Separates consecutive words on the play screen's word lines.</summary>
    public string space = "\u3000";

    /// <summary>Most words a built queue holds.</summary>
    public int buildWordCnt = 300;

    /// <summary>Finished words that end a play.</summary>
    public int finishWordCnt = 30;

    public int nextWordCnt = 4;
    public int prevWordCnt = 2;

    /// <summary>1: the queue is built in random order; anything else: list order.</summary>
    public int isRandom = 1;

    /// <summary>For sets of single characters: the length of each generated word.</summary>
    public int spaceInterval = 5;

    /// <summary>Not 0: the set's words are its stored cloud list (see <see cref="TakesCloudList"/>).</summary>
    public int cloud;

    /// <summary>Not read.</summary>
    public int pickup;

    /// <summary>Comma-separated pickup months 1..12, 99 for every month, "0" for none.</summary>
    public string pickups = "";

    /// <summary>"yyyymm": the first month in which the set is listed for selection.</summary>
    public string startym = "197001";

    /// <summary>The set's own time limit in seconds; 0: the stored limit applies.</summary>
    public int limitSec;

    /// <summary>Not read.</summary>
    public string icon = "";

    /// <summary>1: playable; 0: listed as stopped.</summary>
    public int isPlay = 1;

    /// <summary>1: the row belongs to this program's catalogue; other rows are dropped on reading.</summary>
    public int useLearning = 1;

    /// <summary>Not read.</summary>
    public int useZombie = 1;

    /// <summary>Not read.</summary>
    public int useEat = 1;

    /// <summary>Not read.</summary>
    public int stage = 1;

    /// <summary>Not read.</summary>
    public float moneyDouble = 1.0f;

    /// <summary>The row was read from the delivered catalogue (in use only while the cloud-word switch is on).</summary>
    [JsonIgnore]
    public bool IsDelivered { get; internal set; }

    /// <summary>
    /// Whether the set's words are its stored cloud list: the row says so and comes from the
    /// delivered catalogue. A built-in row's <see cref="cloud"/> never counts, also when the
    /// built-in catalogue stands in for a delivered one that lists nothing.
    /// </summary>
    [JsonIgnore]
    public bool TakesCloudList => cloud != 0 && IsDelivered;

    /// <summary>A delivered row without a word-set key is no word set.</summary>
    [JsonIgnore]
    bool IDeliveredRow.HasKey => type.Length > 0;
}
