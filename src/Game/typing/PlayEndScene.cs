using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>
/// "PlayEndScene": after a finished play, books the weak words and, for a normal play, smooths the intervals,
/// then opens the weak-word list (after a practice) or the saving screen.
/// </summary>
public sealed class PlayEndScene : AbstractScene
{
    private const float DelaySeconds = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start() => Invoke(nameof(DelayMethod), DelaySeconds);

    private void DelayMethod()
    {
        var sm = ScoreManager.Instance;
        var words = WordManager.Instance;
        // One step over several lists: stored together or not at all.
        using (var batch = Pref.Batch())
        {
            ExecWordWeak(sm, words);
            batch.Commit();
        }
        if (words.weakFlag)
        {
            SceneManager.LoadScene("WordWeakScene");
            return;
        }
        sm.kanaMss = ScoreMsFunction.MathBunsannKanasMs(ScoreMsFunction.MathPcKanasMs(sm.kanaMss));
        SceneManager.LoadScene("PlayScoreSaveScene");
    }

    private static void ExecWordWeak(ScoreManager sm, WordManager words)
    {
        sm.wordWeaks = WordWeakFunction.GetKanaPerMin(sm.wordWeaks);
        if (!words.weakFlag)
        {
            WordWeakFunction.SavePrefAddTop10WordWeaks(sm.wordWeaks);
            return;
        }
        if (words.weakKanaword != "")
        {
            WordWeakFunction.UpdateWordWeakResultByKanaAndSpeed(words.weakKanaword, sm.kanaSpeed);
        }
        else
        {
            WordWeakFunction.UpdateWordWeakResultByWordWeakKanas(sm.wordWeaks);
        }
        WordWeakFunction.PlayScoreTotalSave();
        WordWeakFunction.PlayScoreMonthSave();
        WordWeakFunction.PlayScoreDaySave();
    }
}
