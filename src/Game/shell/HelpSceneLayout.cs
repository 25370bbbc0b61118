using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>The help screen: the return button, a heading and a column of links to the edition's web pages.</summary>
public static class HelpSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "ヘルプ", "help");
        SettingLayout.ColumnButton("BlogButton", canvas, 480, "ウェブサイト", "webSite");
        SettingLayout.ColumnButton("LevelButton", canvas, 330, "レベルについて", "levelPage");
        SettingLayout.ColumnButton("SpeedUpButton", canvas, 180, "フリック入力を速くするコツ", "speedUpPage");
        SettingLayout.ColumnButton("PrivacyButton", canvas, 30, "プライバシーポリシー", "privacyPolicy");
    }
}
