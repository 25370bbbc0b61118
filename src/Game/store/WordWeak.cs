namespace Tapora.Game.Store;

/// <summary>One word as typed in one play and, once stored, one weak word of a word set.</summary>
public sealed class WordWeak
{
    /// <summary>The reading as queued (with "/" between the readings of the display characters); identifies the weak word.</summary>
    public string kana = "";

    public string kanji = "";

    /// <summary>Milliseconds spent on the word in the play that measured it; 0 when none was recorded.</summary>
    public int msall;

    /// <summary>Speed on the word, in characters per minute, when it became a weak word.</summary>
    public float kanaPerMin;

    /// <summary>Practised speed; 0 until first practised.</summary>
    public float kanaPerMinResult;

    /// <summary>Unix seconds when the word was queued for the play that measured it.</summary>
    public long created;

    /// <summary>Unix seconds of the last practice result; 0 until then.</summary>
    public long updated;
}
