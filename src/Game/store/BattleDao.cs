using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>The battle tally of a word set (the current one unless set); made per use, caches nothing.</summary>
public sealed class BattleDao
{
    private string wordtype = WordManager.Instance.pWordtype;

    private RecordList<Battle> List => new(() => Pref.GetObjectBattles(wordtype), rows => Pref.SetObjectBattles(wordtype, rows));

    public void SetWordtype(string type) => wordtype = type;

    public List<Battle> FindAll() => List.FindAll();

    /// <summary>The first row with that opponent id, or null.</summary>
    public Battle? FindRowById(string id) => List.FindFirst(b => b.id == id);

    public void Add(Battle battle) => List.Add(battle);

    /// <summary>Replaces every row of the id; nothing happens when the row's own id is not <paramref name="id"/>.</summary>
    public void UpdateById(Battle updBattle, string id) => List.UpdateByKey(updBattle, id, b => b.id);
}
