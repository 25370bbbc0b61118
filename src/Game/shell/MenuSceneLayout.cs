using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>The menu: the return button, a heading and the settings, help, about and profile buttons.</summary>
public static class MenuSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "メニュー", "menu");
        SettingLayout.ColumnButton("SettingButton", canvas, 440, "設定", "setting", 140);
        SettingLayout.ColumnButton("HelpButton", canvas, 250, "ヘルプ", "help", 140);
        SettingLayout.ColumnButton("AboutButton", canvas, 60, "このアプリについて", "about", 140);
        SettingLayout.ColumnButton("MypageButton", canvas, -130, "マイページ", "mypage", 140);
    }
}
