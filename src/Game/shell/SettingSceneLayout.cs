using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>
/// The settings hub: a button per setting screen. The time-limit and input-system entries share one row;
/// the screen keeps the other edition's one out of view.
/// </summary>
public static class SettingSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "設定", "setting");
        SettingLayout.ColumnButton("CharacterButton", canvas, 480, "キャラクター", "character");
        SettingLayout.ColumnButton("PositionButton", canvas, 340, "表示の設定", "layout");
        SettingLayout.ColumnButton("AudioButton", canvas, 200, "サウンド", "sound");
        SettingLayout.ColumnButton("PlayTimeLimitButton", canvas, 60, "制限時間", "timeLimit");
        SettingLayout.ColumnButton("InputSystemButton", canvas, 60, "入力方式", "inputSystem");
        SettingLayout.ColumnButton("AdvancedButton", canvas, -80, "詳細設定", "advancedSetting");
        SettingLayout.ColumnButton("LanguageButton", canvas, -220, "言語", "language");
    }
}
