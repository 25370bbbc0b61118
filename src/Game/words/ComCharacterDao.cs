using System.Globalization;

namespace Tapora.Game.Words;

/// <summary>The 62 built-in computer opponents, speeds 10 to 620 in steps of 10, slowest first.</summary>
public sealed class ComCharacterDao
{
    private static readonly string[] names =
    [
        "あかちゃん", "おやじ", "小学生", "祖母", "中学生", "課長", "母", "教師", "教授", "ITエンジニア",
        "男子高生", "デザイナー", "OL", "女子大生", "女子高生", "ギタリスト", "和菓子屋", "タイパー", "ビーマニ", "フリッカー",
        "ゲームクリエイター", "ゲーマー", "ピアニスト", "作者", "忍者", "馬", "くのいち", "シマウマ", "サラブレッド", "レスラー",
        "チーター", "名人", "達人", "ゴッドハンド", "ハッカー", "超ハッカー",
    ];

    private static readonly Lazy<IReadOnlyList<ComCharacter>> comCharacters = new(Build);

    /// <summary>The table in its order; built once per run.</summary>
    public IReadOnlyList<ComCharacter> FindAll() => comCharacters.Value;

    /// <summary>The opponent with the id; the first of the table ("COM10") when none has it.</summary>
    public ComCharacter FindRowById(string? id) => comCharacters.Value.FirstOrDefault(c => c.id == id) ?? comCharacters.Value[0];

    /// <summary>The opponent of exactly that speed; the first of the table when none has it (there is no nearest match).</summary>
    public ComCharacter FindRowBySpeed(float speed) => comCharacters.Value.FirstOrDefault(c => c.speed == speed) ?? comCharacters.Value[0];

    /// <summary>A new list of the opponents no faster than <paramref name="maxComSpeed"/>, slowest first (the table's own rows).</summary>
    public List<ComCharacter> FindAllByMaxComSpeed(int maxComSpeed) =>
        comCharacters.Value.Where(c => c.speed <= maxComSpeed).ToList();

    private static IReadOnlyList<ComCharacter> Build()
    {
        var rows = new List<ComCharacter>(62);
        for (var n = 1; n <= 62; n++)
        {
            var speed = 10 * n;
            rows.Add(new ComCharacter
            {
                id = "COM" + speed.ToString(CultureInfo.InvariantCulture),
                name = n <= names.Length ? names[n - 1] : "超ハッカー" + ((speed - 350) / 10).ToString(CultureInfo.InvariantCulture),
                speed = speed,
            });
        }
        return rows.AsReadOnly();
    }
}
