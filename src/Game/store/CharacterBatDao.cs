namespace Tapora.Game.Store;

/// <summary>The built-in table of battle characters, held from id 12 down to 1; built once and never changed.</summary>
public sealed class CharacterBatDao
{
    private const int PlaceholderFrom = 4;
    private const int Rows = 12;

    private static readonly IReadOnlyList<CharacterBat> characterBats = Build();

    /// <summary>The table, id 12 first and id 1 last; the same list on every call.</summary>
    public IReadOnlyList<CharacterBat> FindAll() => characterBats;

    /// <summary>The first row (from id 12 down) with that key; a new empty row when none has it ("" finds row 12).</summary>
    public CharacterBat FindRowByKey(string key) => characterBats.FirstOrDefault(c => c.key == key) ?? new CharacterBat();

    /// <summary>The row of the highest <c>comSpeed</c> not above <paramref name="comSpeed"/>; a new empty row below every one.</summary>
    public CharacterBat FindRowByComSpeed(int comSpeed) => characterBats.FirstOrDefault(c => c.comSpeed <= comSpeed) ?? new CharacterBat();

    private static List<CharacterBat> Build()
    {
        List<CharacterBat> table =
        [
            new() { id = 1, key = "green", totalCount = 0, fileId = 0, comSpeed = 0, privateMsg = "初期キャラクタ", privateMsgEn = "Initial character" },
            new() { id = 2, key = "red", totalCount = 10, fileId = 1, comSpeed = 100, privateMsg = "対戦回数10回で公開!", privateMsgEn = "Published in 10 matches!" },
            new() { id = 3, key = "blue", totalCount = 30, fileId = 2, comSpeed = 200, privateMsg = "対戦回数30回で公開!", privateMsgEn = "Publish at 30 times a number of matches!" },
        ];
        for (var id = PlaceholderFrom; id <= Rows; id++)
        {
            table.Add(new() { id = id, key = "", totalCount = 10000, fileId = id - 1, comSpeed = 10000, privateMsg = "対戦回数10000回で公開!", privateMsgEn = "Published at 10000 matches!" });
        }
        table.Reverse();
        return table;
    }
}
