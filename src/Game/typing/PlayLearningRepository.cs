using Tapora.Game.Store;

namespace Tapora.Game.Typing;

/// <summary>Finds a battle character's picture number.</summary>
public sealed class PlayLearningRepository
{
    /// <summary>The picture number of the character with <paramref name="characterKey"/>, else the default character's.</summary>
    public int GetCharacterBatFileId(string characterKey)
    {
        var dao = new CharacterBatDao();
        var row = dao.FindRowByKey(characterKey);
        return row.key == "" ? dao.FindRowByKey(Pref.characterBatChoiceDefault).fileId : row.fileId;
    }
}
