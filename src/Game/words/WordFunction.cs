using Tapora.Platform.Engine;

namespace Tapora.Game.Words;

/// <summary>The shuffle of the word queue and the stars of a speed.</summary>
public static class WordFunction
{
    /// <summary>
    /// Shuffles <paramref name="list"/> in place (Fisher-Yates from the end, each swap partner drawn
    /// from 0 to i inclusive so every order, the given one included, can come out) and returns it.
    /// </summary>
    public static List<int> Shuffle(List<int> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = UniformRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>0 to 3 stars; a Japanese set counts kana (40, 60, 80), the others characters (52, 78, 104).</summary>
    public static int GetStar(float maxKanaSpeed, string wordCate)
    {
        var (one, two, three) = wordCate == WordManager.CateJa ? (40f, 60f, 80f) : (52f, 78f, 104f);
        if (maxKanaSpeed >= three)
        {
            return 3;
        }
        if (maxKanaSpeed >= two)
        {
            return 2;
        }
        return maxKanaSpeed >= one ? 1 : 0;
    }

    public static string GetStarStr(int starnum) => starnum switch
    {
        3 => "★★★",
        2 => "★★☆",
        1 => "★☆☆",
        _ => "☆☆☆",
    };
}
