/*
 * Builds the system buttons that SettingInputSystemScene finds by name, so renaming one here alone
 * loses its click and its highlight. Centres step down by 190 at height 140, leaving 50 between
 * neighbours.
 */
using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>The input-system choice: a button per system (flick, QWERTY, JIS kana, Dvorak).</summary>
public static class SettingInputSystemSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "入力方式", "inputSystem");
        SettingLayout.ColumnButton("SysFlickButton", canvas, 440, "フリック", "sysFlick", 140);
        SettingLayout.ColumnButton("SysQweButton", canvas, 250, "QWERTY", "sysQwe", 140);
        SettingLayout.ColumnButton("SysJisButton", canvas, 60, "JISかな", "sysJis", 140);
        SettingLayout.ColumnButton("SysDvoButton", canvas, -130, "Dvorak", "sysDvo", 140);
    }
}
