namespace Tapora.Game.Typing;

/// <summary>How many characters at the start of the input field have been consumed by judging.</summary>
public sealed class KeyEventRepository
{
    public int wordInputFieldHitLength;

    /// <summary>The text added since the consumed part: the whole text when nothing is consumed, "" when the text is shorter.</summary>
    public string GetAddWord(string inputwordAll)
    {
        var consumed = wordInputFieldHitLength;
        if (consumed < 1)
        {
            return inputwordAll;
        }
        return inputwordAll.Length < consumed ? "" : inputwordAll[consumed..];
    }

    /// <summary>The text from <paramref name="hitLength"/> on ("" past the end).</summary>
    public static string GetInsertWord(string inputwordAll, int hitLength) =>
        hitLength <= 0 ? inputwordAll : hitLength >= inputwordAll.Length ? "" : inputwordAll[hitLength..];

    public void IncrementHitCount() => wordInputFieldHitLength++;

    public void ResetHitCount() => wordInputFieldHitLength = 0;
}
