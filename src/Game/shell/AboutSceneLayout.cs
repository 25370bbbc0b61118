using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>The about screen: the return button, a heading and a column of buttons: share, the store page (three ways), the maker's pages.</summary>
public static class AboutSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "このアプリについて", "about");
        SettingLayout.ColumnButton("ShareButton", canvas, 500, "シェア", "share", 110);
        SettingLayout.ColumnButton("AppPageButton", canvas, 370, "ストアのページ", "appPage", 110);
        SettingLayout.ColumnButton("AppReviewButton", canvas, 240, "レビューを書く", "appReview", 110);
        SettingLayout.ColumnButton("AppEvaluationButton", canvas, 110, "アプリを評価する", "appEvaluation", 110);
        SettingLayout.ColumnButton("AppPageDevButton", canvas, -20, "開発者のほかのアプリ", "appPageDev", 110);
        SettingLayout.ColumnButton("DevTwitterButton", canvas, -150, "開発者のSNS", "devSns", 110);
    }
}
