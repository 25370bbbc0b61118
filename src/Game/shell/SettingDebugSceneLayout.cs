using Tapora.Platform.Engine;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>The debug settings: the return button and the way to the best-score deletion.</summary>
public static class SettingDebugSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        Caption("TitleText", canvas, 0, 690, 900, 120, "デバッグ設定", 76, SettingLayout.Ink);
        ShellLayout.Button("ScoreDeleteButton", canvas, 0, 440, SettingLayout.ColumnWidth, 140, "ベストスコアの削除");
    }
}
