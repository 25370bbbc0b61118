namespace Tapora.Platform.Input;

/// <summary>
/// One point in the tree of romaji spellings: the letters typed so far. Holds the kana when those
/// letters are a whole spelling, and the points reached by one more key.
/// </summary>
internal sealed class RomajiNode
{
    // a-z, then the apostrophe of "n'".
    private const int KeyCount = 27;

    private readonly RomajiNode?[] next = new RomajiNode?[KeyCount];

    /// <summary>The kana of the spelling that ends here, or null when none does.</summary>
    public string? Kana { get; private set; }

    /// <summary>True when no spelling goes on from here.</summary>
    public bool IsLeaf { get; private set; } = true;

    /// <summary>The point one key further on; null when no spelling goes that way. Case is ignored.</summary>
    public RomajiNode? Next(char key)
    {
        int index = IndexOf(key);
        return index < 0 ? null : next[index];
    }

    public static RomajiNode Build(IReadOnlyDictionary<string, string> spellings)
    {
        var root = new RomajiNode();
        foreach (var (spelling, kana) in spellings)
        {
            var node = root;
            foreach (char key in spelling)
            {
                int index = IndexOf(key);
                if (index < 0)
                {
                    throw new ArgumentException($"The spelling \"{spelling}\" holds a key that is not a letter or an apostrophe.", nameof(spellings));
                }
                node.IsLeaf = false;
                node = node.next[index] ??= new RomajiNode();
            }
            node.Kana = kana;
        }
        return root;
    }

    private static int IndexOf(char key) => key switch
    {
        >= 'a' and <= 'z' => key - 'a',
        >= 'A' and <= 'Z' => key - 'A',
        '\'' => KeyCount - 1,
        _ => -1,
    };
}
