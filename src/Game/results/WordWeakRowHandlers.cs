using Tapora.Game.Store;

namespace Tapora.Game.Results;

/// <summary>The buttons of one weak-word row: each passes the row's own weak word to the screen.</summary>
public sealed class WordWeakRowHandlers(WordWeakScene scene, WordWeak wordWeak)
{
    public void OnClickPlay1() => scene.OnClickPlay1(wordWeak);

    public void OnClickDel() => scene.OnClickDel(wordWeak);
}
