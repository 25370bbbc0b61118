using System.Text;

namespace Tapora.Platform.Input;

/// <summary>
/// The kana input method of a text field: typed Latin letters are composed into kana by the
/// romaji table, and the field shows the committed text followed by the letters still pending
/// ("か" + "k" while "kak" is typed). Every keystroke changes the shown text once. There is no
/// conversion to kanji.
/// </summary>
/// <remarks>
/// <para>Letters compose as a romaji input method does: a whole spelling becomes its kana; a
/// consonant other than n typed twice gives っ and stays pending; a pending "n" gives ん when the
/// next key leads to no spelling starting with "n". Upper-case letters compose like lower-case and
/// stay shown as typed while pending.</para>
/// <para>Letters that begin no spelling (the "k" of "kq") stay pending as typed letters, so
/// Backspace over a wrong key lets the letters before it compose again ("kq", Backspace, "a"
/// gives "か"). They are written out as letters once kana follow them.</para>
/// <para>Any other character (kana committed by an operating-system input method, digits, Tab)
/// first ends the pending letters: a pending "n" becomes ん, other pending letters are written as
/// they are. Then it is written as it comes, except the ASCII symbols of
/// <see cref="RomajiTable.Symbols"/>, which become their full-width forms. An apostrophe is a
/// key only after a pending "n" ("n'" gives ん).</para>
/// <para>Enter is not a key of the composer: it commits nothing, and the pending letters stay.</para>
/// </remarks>
public sealed class RomajiComposer
{
    private static readonly RomajiNode Root = RomajiNode.Build(RomajiTable.Spellings);

    private char[] committed = new char[32];
    private int committedLength;

    private char[] pending = new char[8];
    private int pendingLength;

    // pending[..openStart] are letters that begin no spelling; pending[openStart..] lead to `open`.
    private int openStart;
    private RomajiNode open = Root;

    private string? text;

    /// <summary>The text the field shows: the committed text followed by the pending letters.</summary>
    public string Text => text ??= string.Concat(Committed, Pending);

    /// <summary>The text that no later key changes, other than Backspace.</summary>
    public ReadOnlySpan<char> Committed => committed.AsSpan(0, committedLength);

    /// <summary>The Latin letters typed but not yet composed, as typed.</summary>
    public ReadOnlySpan<char> Pending => pending.AsSpan(0, pendingLength);

    public bool HasPending => pendingLength > 0;

    /// <summary>Takes one typed character.</summary>
    public void Type(Rune character)
    {
        text = null;
        if (!character.IsAscii)
        {
            EndPending();
            EnsureCommitted(2);
            committedLength += character.EncodeToUtf16(committed.AsSpan(committedLength));
            return;
        }

        char key = (char)character.Value;
        if (char.IsAsciiLetter(key) || (key == '\'' && open.Next(key) is not null))
        {
            AppendPending(key);
            Settle(openStart);
            return;
        }

        EndPending();
        Commit(RomajiTable.Symbols.TryGetValue(key, out char symbol) ? symbol : key);
    }

    /// <summary>Takes the characters of <paramref name="typed"/> one by one, as separate keystrokes.</summary>
    public void Type(string typed)
    {
        foreach (var character in typed.EnumerateRunes())
        {
            Type(character);
        }
    }

    /// <summary>Removes the last pending letter, else the last committed character. False when there was nothing.</summary>
    public bool Backspace()
    {
        if (pendingLength > 0)
        {
            text = null;
            pendingLength--;
            // Letters stuck before the removed one may begin a spelling again.
            Settle(0);
            return true;
        }
        if (committedLength == 0)
        {
            return false;
        }

        text = null;
        committedLength--;
        if (committedLength > 0 && char.IsLowSurrogate(committed[committedLength]) && char.IsHighSurrogate(committed[committedLength - 1]))
        {
            committedLength--;
        }
        return true;
    }

    /// <summary>Drops the pending letters and keeps the committed text. False when there were none.</summary>
    public bool ClearPending()
    {
        if (pendingLength == 0)
        {
            return false;
        }
        text = null;
        DropPending();
        return true;
    }

    /// <summary>
    /// Drops the committed text and keeps the pending letters composing, for a field emptied
    /// between words while the first letters of the next word are pending.
    /// </summary>
    public void KeepPendingOnly()
    {
        text = null;
        committedLength = 0;
    }

    /// <summary>Ends the composition: no committed text, no pending letters.</summary>
    public void Reset() => Reset("");

    /// <summary>Ends the composition and starts again from <paramref name="committedText"/>, as for a text set by code.</summary>
    public void Reset(string committedText)
    {
        text = null;
        committedLength = 0;
        DropPending();
        Commit(committedText);
    }

    // Walks the pending letters from `from` (a point where the tree is at its root), turning every
    // whole spelling, doubled consonant and ended "n" into kana.
    private void Settle(int from)
    {
        openStart = from;
        var node = Root;
        int at = from;
        while (at < pendingLength)
        {
            char key = pending[at];
            var next = node.Next(key);
            if (next is { IsLeaf: true })
            {
                ComposeThrough(at + 1, next.Kana!);
            }
            else if (next is not null)
            {
                node = next;
                at++;
                continue;
            }
            else if (at == openStart + 1 && DoublesToSokuon(pending[openStart], key))
            {
                ComposeThrough(openStart + 1, "っ");
            }
            else if (node.Kana is { } kana)
            {
                ComposeThrough(at, kana);
            }
            else
            {
                // The letter at openStart begins no spelling with what follows it.
                openStart++;
            }
            node = Root;
            at = openStart;
        }
        open = node;
    }

    // Writes the stuck letters and then `kana` for the letters up to `end`, which leave pending.
    private void ComposeThrough(int end, string kana)
    {
        Commit(pending.AsSpan(0, openStart));
        Commit(kana);
        pending.AsSpan(end, pendingLength - end).CopyTo(pending);
        pendingLength -= end;
        openStart = 0;
    }

    private static bool DoublesToSokuon(char first, char second)
    {
        char letter = char.ToLowerInvariant(first);
        return letter == char.ToLowerInvariant(second) && char.IsAsciiLetterLower(letter) && !"aiueon".Contains(letter);
    }

    // Before a character that is not part of a spelling: a pending "n" is ん, other letters stay letters.
    private void EndPending()
    {
        if (pendingLength == 0)
        {
            return;
        }
        Commit(pending.AsSpan(0, openStart));
        if (open.Kana is { } kana)
        {
            Commit(kana);
        }
        else
        {
            Commit(pending.AsSpan(openStart, pendingLength - openStart));
        }
        DropPending();
    }

    private void DropPending()
    {
        pendingLength = 0;
        openStart = 0;
        open = Root;
    }

    private void AppendPending(char key)
    {
        if (pendingLength == pending.Length)
        {
            Array.Resize(ref pending, pending.Length * 2);
        }
        pending[pendingLength++] = key;
    }

    private void Commit(char character)
    {
        EnsureCommitted(1);
        committed[committedLength++] = character;
    }

    private void Commit(ReadOnlySpan<char> characters)
    {
        EnsureCommitted(characters.Length);
        characters.CopyTo(committed.AsSpan(committedLength));
        committedLength += characters.Length;
    }

    private void EnsureCommitted(int more)
    {
        if (committedLength + more > committed.Length)
        {
            Array.Resize(ref committed, Math.Max(committed.Length * 2, committedLength + more));
        }
    }
}
