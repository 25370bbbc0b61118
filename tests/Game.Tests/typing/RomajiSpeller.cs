using System.Text;
using Tapora.Platform.Input;

namespace Tapora.Game.Tests.Typing;

/// <summary>
/// Spells a hiragana stream as keystrokes a romaji typist could use: any spelling of the input method's table
/// for each kana, ん as "n" only where nothing could join it, っ as a doubled consonant only before a consonant.
/// With no random source it takes the shortest spelling and always "nn" and doubling where allowed.
/// </summary>
internal static class RomajiSpeller
{
    private static readonly Dictionary<string, List<string>> spellingsOf = RomajiTable.Spellings
        .Where(p => p.Key.All(char.IsAsciiLetterLower) && p.Key != "n")
        .GroupBy(p => p.Value)
        .ToDictionary(g => g.Key, g => g.Select(p => p.Key).OrderBy(s => s.Length).ThenBy(s => s, StringComparer.Ordinal).ToList());

    private static readonly Dictionary<char, char> symbolKeys = RomajiTable.Symbols.ToDictionary(p => p.Value, p => p.Key);

    /// <summary>The keystrokes for <paramref name="kana"/>; characters no key spells are sent as they are.</summary>
    public static List<string> Spell(string kana, Random? random = null)
    {
        var units = Units(kana);
        var spelled = new string[units.Count];
        // Right to left: ん and っ depend on what follows.
        for (var i = units.Count - 1; i >= 0; i--)
        {
            var next = i + 1 < units.Count ? spelled[i + 1] : null;
            spelled[i] = SpellUnit(units[i], next, random);
        }
        var keys = new List<string>();
        foreach (var s in spelled)
        {
            if (s.Length > 0 && !char.IsAscii(s[0]))
            {
                keys.Add(s);
                continue;
            }
            keys.AddRange(s.Select(c => c.ToString()));
        }
        return keys;
    }

    private static List<string> Units(string kana)
    {
        var units = new List<string>();
        for (var i = 0; i < kana.Length;)
        {
            if (i + 1 < kana.Length && spellingsOf.ContainsKey(kana.Substring(i, 2)))
            {
                units.Add(kana.Substring(i, 2));
                i += 2;
            }
            else
            {
                units.Add(kana.Substring(i, 1));
                i++;
            }
        }
        return units;
    }

    private static string SpellUnit(string unit, string? next, Random? random)
    {
        var startsWithConsonant = next is { Length: > 0 } && char.IsAsciiLetterLower(next[0]) && !"aiueo".Contains(next[0]);
        if (unit == "ん")
        {
            var lone = startsWithConsonant && next![0] is not ('n' or 'y');
            return lone && random is not null && random.Next(2) == 0 ? "n" : random is not null && random.Next(3) == 0 ? "n'" : "nn";
        }
        if (unit == "っ" && startsWithConsonant && next![0] != 'n' && (random is null || random.Next(3) > 0))
        {
            return next[0].ToString();
        }
        if (unit.Length == 1 && symbolKeys.TryGetValue(unit[0], out var key) && key != ' ')
        {
            return key.ToString();
        }
        if (spellingsOf.TryGetValue(unit, out var options))
        {
            return random is null ? options[0] : options[random.Next(options.Count)];
        }
        return unit;
    }
}
