using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Shell;

/// <summary>
/// "AboutScene": shares the app (a text and the edition's web address), opens the app's store page (to see,
/// review or rate it), the maker's developer page in the store and the maker's social-network page.
/// </summary>
public sealed class AboutScene : AbstractScene
{
    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("about");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        Listen("Canvas/ShareButton", OnClickShare);
        Listen("Canvas/AppPageButton", OnClickAppPage);
        Listen("Canvas/AppPageDevButton", OnClickAppPageDev);
        Listen("Canvas/DevTwitterButton", OnClickDevTwitter);
        Listen("Canvas/AppReviewButton", OnClickAppReview);
        Listen("Canvas/AppEvaluationButton", OnClickAppEvaluation);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        UpdateAdmobBanner();
    }

    public void OnClickReturn()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene("MenuScene");
    }

    /// <summary>Shares the app's text with the edition's web address, no picture; the banner goes first.</summary>
    public void OnClickShare()
    {
        RemoveAdmobBanner();
        ShareApp(ShareText(), StringManager.Instance.domainUrl);
    }

    public void OnClickAppPage() => new AppPage().Open();

    public void OnClickAppPageDev() => new AppPage().OpenDev();

    /// <summary>The maker's account page on a social network; while it is unset, one log line and nothing opens.</summary>
    public void OnClickDevTwitter() => WebAddresses.Social.Open();

    public void OnClickAppReview() => new AppPage().Review();

    public void OnClickAppEvaluation() => new AppPage().Evaluation();

    /// <summary>
    /// The text shared from this screen: the edition's Japanese name, "(v." and the version, a line about the
    /// app and the hashtag; in another language than Japanese the table's "snsMsg" with the table's title.
    /// </summary>
    public static string ShareText()
    {
        var strings = StringManager.Instance;
        var text = "[title](v.[ver]) フリック入力練習アプリです。 " + strings.hashTag + " ";
        if (!LocalizationManager.UsesBuiltInJapanese)
        {
            var table = LocalizationManager.instance!;
            text = table.GetLocalizedValue("snsMsg").Replace("[Title]", "[title]").Replace("[title]", table.GetLocalizedValue("title"));
        }
        return text
            .Replace("[title]", strings.appName)
            .Replace("[ver]", strings.ver)
            .Replace("[Ver]", strings.ver)
            .Replace("v. ", "v.");
    }

    /// <summary>Shares the app's text and address, without a picture.</summary>
    public static void ShareApp(string text, string url) => ShareSheet.Share(text, url);
}
