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
        SettingLayout.ColumnButton("CharacterButton", canvas, 500, "キャラクター", "character", 110);
        SettingLayout.ColumnButton("PositionButton", canvas, 370, "表示の設定", "layout", 110);
        SettingLayout.ColumnButton("AudioButton", canvas, 240, "サウンド", "sound", 110);
        SettingLayout.ColumnButton("PlayTimeLimitButton", canvas, 110, "制限時間", "timeLimit", 110);
        SettingLayout.ColumnButton("InputSystemButton", canvas, 110, "入力方式", "inputSystem", 110);
        SettingLayout.ColumnButton("AdvancedButton", canvas, -20, "詳細設定", "advancedSetting", 110);
        SettingLayout.ColumnButton("LanguageButton", canvas, -150, "言語", "language", 110);
    }
}
