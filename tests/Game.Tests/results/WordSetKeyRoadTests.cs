using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Game.Tests.Results;

/// <summary>
/// The play's own word-set key and the current word set agree whenever the saving screen opens, whichever
/// way the play got there, and the play is saved under that one key.
/// </summary>
public class WordSetKeyRoadTests
{
    public enum Road
    {
        /// <summary>The title's play button; every word typed.</summary>
        AllWordsTyped,

        /// <summary>The title's play button; the time runs out mid-word.</summary>
        TimeRunsOut,

        /// <summary>A fresh device whose current set is the default "tango"; the time runs out.</summary>
        DefaultSetTimeRunsOut,

        /// <summary>Retried with two tabs mid-play, then every word typed.</summary>
        RetriedThenFinished,

        /// <summary>A first play of "tango" saved, then "t" chosen as the word-set choice does and played.</summary>
        SetChangedBetweenPlays,

        /// <summary>A weak-word practice (which saves nothing), then a play from the title.</summary>
        AfterAWeakWordPractice,
    }

    [Theory]
    [InlineData(Road.AllWordsTyped, "t")]
    [InlineData(Road.TimeRunsOut, "t")]
    [InlineData(Road.DefaultSetTimeRunsOut, "tango")]
    [InlineData(Road.RetriedThenFinished, "t")]
    [InlineData(Road.SetChangedBetweenPlays, "t")]
    [InlineData(Road.AfterAWeakWordPractice, "t")]
    public void BothKeysAgreeOnTheSavingScreenAndThePlayIsSavedUnderThem(Road road, string expected)
    {
        var delivered = road != Road.DefaultSetTimeRunsOut;
        using var game = GameTestHost.Start(
            words: delivered ? new DeliveredWordSet("ja", ["かさ", "ねこ"], FinishWordCnt: 2, Space: "\u3000") : null,
            scenes: scenes => scenes.Register(PlayScoreSaveScene.ResultSceneName, _ => new SceneObject("Stand-in")));
        var arrivals = new List<(string Play, string Current)>();
        game.Engine.SceneLoaded += scene =>
        {
            if (scene.Name == PlayScoreSaveScene.SceneName)
            {
                arrivals.Add((ScoreManager.Instance.wordtype, WordManager.Instance.pWordtype));
            }
        };

        switch (road)
        {
            case Road.AllWordsTyped:
                PlayFromTheTitle(game, TypeEveryWord);
                break;
            case Road.TimeRunsOut or Road.DefaultSetTimeRunsOut:
                PlayFromTheTitle(game, RunOutOfTime);
                break;
            case Road.RetriedThenFinished:
                PlayFromTheTitle(game, g =>
                {
                    g.Host.Type("ka");
                    g.Host.PressKey(Key.Tab);
                    g.Host.PressKey(Key.Tab);
                    g.RunUntilScene("PlayScene");
                    g.Host.Step();
                    TypeEveryWord(g);
                });
                break;
            case Road.SetChangedBetweenPlays:
                WordManager.Instance.wordtype = WordManager.wordtypeTango;
                PlayFromTheTitle(game, RunOutOfTime);
                WordManager.Instance.wordtype = "t";
                WordManager.Instance.weakFlag = false;
                PageManager.Instance.LoadingScene("PlayScene");
                game.RunUntilScene("PlayScene");
                TypeEveryWord(game);
                break;
            case Road.AfterAWeakWordPractice:
                WordManager.Instance.weakFlag = true;
                WordManager.Instance.weakKanaword = "かさ";
                WordManager.Instance.weakKanjiword = "かさ";
                game.Load("PlayScene");
                RunOutOfTime(game);
                game.RunUntilScene("WordWeakScene");
                PlayFromTheTitle(game, TypeEveryWord);
                break;
        }
        game.RunUntilScene(PlayScoreSaveScene.ResultSceneName);

        Assert.Equal(road == Road.SetChangedBetweenPlays ? 2 : 1, arrivals.Count);
        Assert.All(arrivals, a => Assert.Equal(a.Play, a.Current));
        Assert.Equal(expected, arrivals[^1].Play);
        Assert.Contains(Pref.GetObjectScoreTotals(), t => t.wordtype == expected);
        Assert.Single(Pref.GetObjectScoreHists(expected));
    }

    private static void PlayFromTheTitle(GameTestHost game, Action<GameTestHost> play)
    {
        game.Load(PageManager.TitleScene);
        // The edition's title component starts a frame after the scene.
        game.Host.Step();
        game.Host.Click("Panel/PlayButton");
        game.RunUntilScene("PlayScene");
        game.Host.Step();
        play(game);
        game.RunUntilScene(PlayScoreSaveScene.ResultSceneName);
    }

    private static void TypeEveryWord(GameTestHost game)
    {
        game.Host.Type("kasa", 0.2);
        game.Host.Type("neko", 0.2);
    }

    private static void RunOutOfTime(GameTestHost game)
    {
        game.Host.Type("k", 0);
        game.Host.Advance(Pref.GetPlayTimeLimitSec() + 1);
    }
}
