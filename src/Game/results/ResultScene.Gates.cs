using Tapora.Game.Shell;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Results;

/// <summary>
/// The ways out besides retry and title: the online ranking, the weak words and the graph behind a rewarded
/// video (a confirm panel asks first), the share of the result with a screenshot, and the social network's
/// post form and hashtag search.
/// </summary>
public sealed partial class ResultScene
{
    public const string NetScoreListScene = "NetScoreListScene";
    public const string WordWeakScene = "WordWeakScene";
    public const string ScoreGraphScene = "ScoreGraphScene";

    public void OnClickNetRankingConformPanel() => OpenConfirmPanel(ConfirmMode.NET_RANKING);

    public void OnClickWordWeakConfirmPanel() => OpenConfirmPanel(ConfirmMode.WORD_WEAK);

    public void OnClickScoreGraphConfirmPanel() => OpenConfirmPanel(ConfirmMode.SCORE_GRAPH);

    /// <summary>Adds the "ConfirmPanel" template under the object at <paramref name="parent"/>.</summary>
    public void CreateConfirmPanel(string parent) => ConfirmPanel.Create(parent);

    /// <summary>Scales the panel in with the dialog sound, names what the video of <see cref="confirmMode"/> unlocks and binds its buttons.</summary>
    public void InitConfirmPanel() => gate.Init(ConfirmLabel(confirmMode), OnClickConfirmYes, OnClickConfirmNo);

    /// <summary>Closes the panel and takes its gate: through the loading and rewarded-ad screens, back here unless the video is watched.</summary>
    public void OnClickConfirmYes()
    {
        if (!gate.Close())
        {
            return;
        }
        switch (confirmMode)
        {
            case ConfirmMode.NET_RANKING:
                OnClickNetScoreList();
                break;
            case ConfirmMode.WORD_WEAK:
                OnClickWordWeak();
                break;
            case ConfirmMode.SCORE_GRAPH:
                OnClickScoreGraph();
                break;
            default:
                break;
        }
    }

    /// <summary>Closes the panel; the banner comes back.</summary>
    public void OnClickConfirmNo()
    {
        if (gate.Close())
        {
            RequestAdmobBanner();
        }
    }

    public void OnClickNetScoreList()
    {
        PageManager.Instance.LoadingScene(NetScoreListScene, SceneName, PageManager.rewardTypeNetRanking);
        RemoveAdmobBanner();
    }

    public void OnClickWordWeak()
    {
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(WordWeakScene, SceneName, PageManager.rewardTypeWordWeak);
    }

    /// <summary>The graph screen draws the series of the tab chosen last (<see cref="PageManager.pageScore"/>).</summary>
    public void OnClickScoreGraph()
    {
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(ScoreGraphScene, SceneName, PageManager.rewardTypeScoreGraph);
    }

    /// <summary>
    /// Shares the result: the banner goes, the window is captured once this frame is drawn, and only when the
    /// picture is written does the share sheet get the text, the learning edition's web address and the picture
    /// (the text alone when no picture could be written). The banner is not requested again.
    /// </summary>
    public void OnClickShare()
    {
        if (share.Pending)
        {
            return;
        }
        RemoveAdmobBanner();
        share.Share(BuildTweetMessage(manager.wordtype, manager.kanaTypeCnt, manager.missCnt, manager.kanaSpeed), () => WebAddresses.OfRun.Learning);
    }

    /// <summary>The share text of the play (<see cref="ResultShareText"/>); <paramref name="kanaTypeCnt"/> is not part of it.</summary>
    public string BuildTweetMessage(string wordtype, int kanaTypeCnt, int missCnt, float kanaSpeed) =>
        ResultShareText.Build(wordtype, missCnt, kanaSpeed);

    /// <summary>The social network's post form, filled with the share text.</summary>
    public string BuildTweetUrl(string wordtype, int kanaTypeCnt, int missCnt, float kanaSpeed) =>
        SocialNetwork.PostForm(BuildTweetMessage(wordtype, kanaTypeCnt, missCnt, kanaSpeed));

    /// <summary>Opens the post form with the share text in the browser.</summary>
    public void OnClickTweet() => UrlOpener.Open(BuildTweetUrl(manager.wordtype, manager.kanaTypeCnt, manager.missCnt, manager.kanaSpeed));

    /// <summary>Opens the newest posts with the edition's hashtag in the browser.</summary>
    public void OnClickTwitter() => UrlOpener.Open(SocialNetwork.HashTagSearch(StringManager.Instance.hashTag));

    /// <summary>The label of what a gate's video unlocks: Japanese, and its key in the text table.</summary>
    public static (string Japanese, string Key) ConfirmLabel(ConfirmMode mode) => mode switch
    {
        ConfirmMode.NET_RANKING => ("ﾈｯﾄﾗﾝｷﾝｸﾞ", "netRanking"),
        ConfirmMode.SCORE_BEFORE => ("前回記録", "beforeScore"),
        ConfirmMode.WORD_WEAK => ("苦手語句", "weakWord"),
        _ => ("グラフ", "graph"),
    };

    /// <summary>
    /// Opens a gate's panel and removes the banner. While a panel is open a further gate click does nothing:
    /// a second panel would hide under the first, and its buttons could never be reached.
    /// </summary>
    private void OpenConfirmPanel(ConfirmMode mode)
    {
        if (gate.IsOpen)
        {
            return;
        }
        confirmMode = mode;
        CreateConfirmPanel("/Canvas/");
        InitConfirmPanel();
        RemoveAdmobBanner();
    }
}
