namespace Tapora.Game.Words;

/// <summary>The level table: 44 grades from "-" over "★1" to "★3" and the Bronze to Diamond classes.</summary>
public sealed class LevelDao
{
    private static readonly Lazy<IReadOnlyList<Level>> levels = new(Build);

    /// <summary>The table, highest grade ("DS") first and "-" last; built once per run.</summary>
    public IReadOnlyList<Level> FindAll() => levels.Value;

    /// <summary>
    /// The highest grade whose threshold (kana speed for "ja", character speed otherwise) is
    /// strictly below <paramref name="speed"/>; a new "-" grade when none is.
    /// </summary>
    public Level FindRowBySpeedAndWordCate(float speed, string wordCate)
    {
        var japanese = wordCate == WordManager.CateJa;
        foreach (var level in levels.Value)
        {
            if ((japanese ? level.kanaSpeed : level.speed) < speed)
            {
                return level;
            }
        }
        return new Level();
    }

    private static IReadOnlyList<Level> Build()
    {
        var ascending = new List<Level> { Row("-", "-", 0), Row("★1", "★1", 40), Row("★2", "★2", 60), Row("★3", "★3", 80) };
        string[] fiveClasses = ["D", "C", "B", "A", "S"];
        string[] tenClasses = ["I", "H", "G", "F", "E", "D", "C", "B", "A", "S"];
        (string Grade, string[] Classes)[] grades =
        [
            ("Bronze", fiveClasses), ("Silver", fiveClasses), ("Gold", tenClasses), ("Platinum", tenClasses), ("Diamond", tenClasses),
        ];
        var kanaSpeed = 100;
        foreach (var (grade, classes) in grades)
        {
            foreach (var letter in classes)
            {
                ascending.Add(Row(grade[..1] + letter, grade + letter, kanaSpeed));
                kanaSpeed += 10;
            }
        }
        ascending.Reverse();
        return ascending.AsReadOnly();
    }

    private static Level Row(string label, string labelDetail, int kanaSpeed) =>
        new() { label = label, labelDetail = labelDetail, kanaSpeed = kanaSpeed, speed = kanaSpeed * 13 / 10 };
}
