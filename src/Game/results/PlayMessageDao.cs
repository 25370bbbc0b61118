/*
 * Holds the fixed comment texts in memory and hands them out by key. A lookup forces the lazy
 * list, scans it from the top and returns the first row whose key matches;
 * PlayMessage.ChangeMsgWordType on that row then picks the text by language and word set. An
 * unknown key is no error: it gives a fresh row with an empty key, so the miss shows only as "-"
 * on whatever displays it. A row that is found is the shared object itself and its fields are
 * writable, so callers must only read it: a change through setMsg would stay for the rest of the
 * run.
 */
namespace Tapora.Game.Results;

/// <summary>
/// The built-in table of the result screen's comments, one row per type. The rows are built on the
/// first lookup of the run and shared by every lookup after it; none changes them.
/// </summary>
public sealed class PlayMessageDao
{
    /// <summary>
    /// Static, so a new PlayMessageDao costs no rebuild. Lazy with only a factory runs Build once
    /// even when first lookups race on several threads, and the others wait for that one list.
    /// </summary>
    private static readonly Lazy<List<PlayMessage>> rows = new(Build);

    /// <summary>The row of <paramref name="type"/> (exact, case-sensitive), or a new row of "-" texts for any other value.</summary>
    public PlayMessage FindRowByType(string type) => rows.Value.Find(row => row.type == type) ?? new PlayMessage();

    /// <summary>
    /// The keys must stay unique, because the search stops at the first match and a second row with
    /// the same key would never be returned; while they are unique, row order does not affect the
    /// result. A text left out of a row keeps its "-" default. The "rankin" texts leave here with
    /// "[ranknum]" still in them, since neither the lookup nor ChangeMsgWordType fills it in, so
    /// keep that token intact when editing them.
    /// </summary>
    private static List<PlayMessage> Build() =>
    [
        new()
        {
            // Plain string equality finds this key, so the compiler cannot catch a misspelt one:
            // "max" gives this row, while "Max" gives the "-" row. For the stay-home word set,
            // this row yields msgStayhome in Japanese and msgStayhomeEn otherwise.
            type = "max",
            msg = "「やったね。記録更新おめでとう〜。」",
            msgStayhome = "「更！新！すごいよ〜。」",
            msgZombie = "「更新おめでとう！！」",
            msgEn = "I did it. Recording and updating Congratulations.",
            msgStayhomeEn = "Further! new! I wow ~.",
            msgZombieEn = "Congratulations update! !",
        },
        new()
        {
            type = "90p",
            msg = "「おしい！もうちょっとで更新だね」",
            msgStayhome = "「わぉ〜。もうちょっと！」",
            msgZombie = "「おしい！更新まで、あとちょっと！」",
            msgEn = "Dear! It's updated with a little more",
            msgStayhomeEn = "Wow ~. A little longer!",
            msgZombieEn = "Dear! To update, Atochotto!",
        },
        new()
        {
            type = "49p",
            msg = "「一歩一歩、頑張っていこ」",
            msgStayhome = "「・・・だっふんだ！」",
            msgZombie = "「どうした！でもよくやった！」",
            msgEn = "Step by step, us go hard",
            msgStayhomeEn = "... It Daffun!",
            msgZombieEn = "What happened! But well done!",
        },
        new()
        {
            type = "rankin",
            msg = "「[ranknum]位ランクイン！」",
            msgStayhome = "「[ranknum]位ランクイン！！」",
            msgZombie = "「[ranknum]位ランクイン！！」",
            msgEn = "[ranknum] position ranking!",
            msgStayhomeEn = "[ranknum] position ranking! !",
            msgZombieEn = "[ranknum] position ranking! !",
        },
        new()
        {
            type = "66p",
            msg = "「まだまだこれから」",
            msgStayhome = "「まだまだこれから」",
            msgZombie = "「これから少しずつだ！」",
            msgEn = "Future still",
            msgStayhomeEn = "Future still",
            msgZombieEn = "But little by little from now on!",
        },
        new()
        {
            type = "50p",
            msg = "「自分のペースでいいから頑張ろう」",
            msgStayhome = "「休んでも、だいじょうぶだぁ〜」",
            msgZombie = "「ぎりぎり、よくやった。」",
            msgEn = "I work hard because I at your own pace",
            msgStayhomeEn = "Also it rested, but okay § ~",
            msgZombieEn = "Barely, well done.",
        },
        new()
        {
            type = "first1",
            msg = "「初挑戦だね。なかなかだね。」",
            msgStayhome = "「初挑戦！なかなかだね。」",
            msgZombie = "「初挑戦なのに、なかなかやるな。」",
            msgEn = "That's the first challenge. That's pretty.",
            msgStayhomeEn = "First try! That's pretty.",
            msgZombieEn = "Even though the first challenge, Do not do very much.",
        },
        new()
        {
            type = "first2",
            msg = "「初挑戦だね。結構速いよ。」",
            msgStayhome = "「初挑戦！結構速いよ〜。」",
            msgZombie = "「初挑戦なのに、既に速いな。」",
            msgEn = "That's the first challenge. It is quite fast.",
            msgStayhomeEn = "First try! Pretty fast yo ~.",
            msgZombieEn = "Even though the first challenge, I already fast.",
        },
        new()
        {
            type = "first3",
            msg = "「初挑戦だね。すごく速いよ。」",
            msgStayhome = "「初挑戦！すごく速いよ〜。」",
            msgZombie = "「初挑戦なのに、爆速だな。」",
            msgEn = "That's the first challenge. It is very fast.",
            msgStayhomeEn = "First try! I very fast ~.",
            msgZombieEn = "Even though the first challenge, that's detonation velocity.",
        },
        new()
        {
            type = "first0",
            msg = "「初挑戦だね。これからだね。」",
            msgStayhome = "「初挑戦！これからだね〜。」",
            msgZombie = "「初挑戦だから、これからだ。」",
            msgEn = "That's the first challenge. That's the future.",
            msgStayhomeEn = "First try! That's the future ~.",
            msgZombieEn = "Because it is the first challenge, yet to come.",
        },
        new()
        {
            type = "missno",
            msg = "「ノーミス。いいね！」",
            msgStayhome = "「ノーミス。いいね！」",
            msgZombie = "「ノーミス。いいぞ！」",
            msgEn = "No mistakes. How nice!",
            msgStayhomeEn = "No mistakes. How nice!",
            msgZombieEn = "No mistakes. thumbs up!",
        },
        new()
        {
            type = "missmany",
            msg = "「次はミス、減らしてみよう！」",
            msgStayhome = "「次はミス、減らしてみよう！」",
            msgZombie = "「次はミス、減らして頑張れ！」",
            msgEn = "Next Miss, let's reduce!",
            msgStayhomeEn = "Next Miss, let's reduce!",
            msgZombieEn = "Next Miss, reduced to hang in there!",
        },
    ];
}
