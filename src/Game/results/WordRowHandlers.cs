using Tapora.Game.Words;

namespace Tapora.Game.Results;

/// <summary>The buttons of one word-set card: each passes the card's own word-set key to the screen at the tap.</summary>
public sealed class WordRowHandlers(WordselectScene scene, Word word)
{
    public void OnClickWord() => scene.OnClickWord(word.type);

    public void OnClickResult() => scene.OnClickResult(word.type);

    public void OnClickNetrank() => scene.OnClickNetrank(word.type);
}
