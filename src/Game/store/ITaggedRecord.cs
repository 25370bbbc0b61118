namespace Tapora.Game.Store;

/// <summary>A stored record that carries a tag of its own values in its <c>crypt</c> field.</summary>
internal interface ITaggedRecord
{
    string GetCrypt();

    /// <summary>Sets <c>crypt</c> to the tag of the current values.</summary>
    void Tag();
}
