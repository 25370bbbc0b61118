using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>
/// The navigator of the whole run: the target, return screen and reward type of the next move through
/// the loading screen, and the chosen tab of each tabbed screen as a short text id.
/// </summary>
public sealed class PageManager
{
    public const string TitleScene = "TitleScene";
    public const string LoadingSceneName = "LoadingScene";
    public const string RewardSceneName = "RewardScene";

    // Tabs of the score lists, totals and online rankings. Several share a value; each screen compares only its own.
    public const string pageTitle = "title";
    public const string pageScoreRank = "scorerank";
    public const string pageScoreHist = "scorehist";
    public const string pageScoreUp = "scoreup";
    public const string pageScoreMonth = "scoremonth";
    public const string pageScoreDay = "scoreday";
    public const string pageTotalScoreTotal = "scoretotal";
    public const string pageTotalScoreMonth = "scoremonth";
    public const string pageTotalScoreDay = "scoreday";
    public const string pageNetScoreDay = "scoreday";
    public const string pageNetScoreDayLast = "scoredaylast";
    public const string pageNetScoreMonth = "scoremonth";
    public const string pageNetScoreMonthLast = "scoremonthlast";
    public const string pageNetScoreTotal = "scoretotal";
    public const string pageNetTotalScoreDay = "scoreday";
    public const string pageNetTotalScoreDayLast = "scoredaylast";
    public const string pageNetTotalScoreMonth = "scoremonth";
    public const string pageNetTotalScoreMonthLast = "scoremonthlast";

    // Return types, title tabs, word-select pages, input systems and chat origins.
    public const string pageScoreReturnPageTypeResult = "result";
    public const string pageScoreReturnPageTypeScoreList = "scorelist";
    public const string pageScoreReturnPageTypeScoreTotal = "scoreTotal";
    public const string pageTitleMain = "titlemain";
    public const string pageTitleWord = "titleword";
    public const string pageTitlePlay = "titleplay";
    public const string pageWordselectJa = "wordselectja";
    public const string pageWordselectEn = "wordselecten";
    public const string pageWordselectSuuji = "wordselectsuuji";
    public const string pageInputSystemFlick = "flick";
    public const string pageInputSystemQwe = "qwe";
    public const string pageInputSystemJis = "jis";
    public const string pageInputSystemDvo = "dvo";
    public const string pageChatReadPrevPageTitle = "title";
    public const string pageChatReadPrevPageRoomselect = "roomselect";

    // The rewarded-ad gates.
    public const string rewardTypeNetRanking = "netranking";
    public const string rewardTypeBeforeScore = "beforescore";
    public const string rewardTypeMaxScore = "maxscore";
    public const string rewardTypeWordWeak = "wordweak";
    public const string rewardTypeScoreGraph = "scoregraph";

    private const string LoadingMessage = "Loading...";

    /// <summary>Scene name of the target of the current move.</summary>
    public string pageLoadingPage = "SettingScene";

    /// <summary>Title tab last recorded by a screen that returns to the title.</summary>
    public string page = pageTitle;

    public string pageWordselect;
    public string pageScore = pageScoreRank;
    public string pageTotalScore = pageTotalScoreTotal;
    public string pageNetScore = pageNetScoreDay;
    public string pageNetTotalScore = pageNetTotalScoreDay;

    /// <summary>Scene name to return to from the rewarded-ad screen.</summary>
    public string pageReturnPage = "";

    public string pageScoreReturnPageType = "";
    public string pageInputSystem = "";
    public string pageChatReadPrevPage = "";

    /// <summary>Reward type of the current move; "" means no rewarded ad.</summary>
    public string rewardType = "";

    private PageManager()
    {
        pageWordselect = LocalizationManager.UsesBuiltInJapanese ? pageWordselectJa : pageWordselectEn;
    }

    public static PageManager Instance => Singletons.Get(() => new PageManager());

    /// <summary>Moves to <paramref name="page"/> through the loading screen, with no gate.</summary>
    public void LoadingScene(string page) => LoadingScene(page, "", "");

    /// <summary>Moves to <paramref name="page"/> through the loading screen; a reward type puts the rewarded ad first, leading back to <paramref name="returnPage"/> unless watched.</summary>
    public void LoadingScene(string page, string returnPage, string rewardType)
    {
        pageLoadingPage = page;
        pageReturnPage = returnPage;
        this.rewardType = rewardType;
        SceneManager.LoadScene(LoadingSceneName);
        Log.Debug("LoadingScene pageLoadingPage=" + page);
    }

    /// <summary>The loading screen's next step: the rewarded ad when the move is gated, else the target.</summary>
    public void LoadedScene()
    {
        if (rewardType != "")
        {
            SceneManager.LoadScene(RewardSceneName);
            return;
        }
        Log.Debug("LoadedScene pageLoadingPage=" + pageLoadingPage);
        SceneManager.LoadScene(SceneOrTitle(pageLoadingPage));
    }

    public string GetMessage() => LoadingMessage;

    /// <summary>An empty or unknown target (a return page never set) leads home, not to a scene named "".</summary>
    private static string SceneOrTitle(string page)
    {
        if (page != "" && GameEngine.Current.Scenes.Contains(page))
        {
            return page;
        }
        Log.Warning($"PageManager: no scene \"{page}\"; loading \"{TitleScene}\"");
        return TitleScene;
    }
}
