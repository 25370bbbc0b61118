/*
 * Builds the deletion screen's objects in one call, top to bottom, then the confirmation panel,
 * whose dialog and buttons are its descendants and so move with it.
 */
using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The best-score deletion: the record "ConfirmText", the "ConfirmButton", and the confirmation "Panel" with
/// "DeleteButton" and "CancelButton", out of view until confirmed.
/// </summary>
public static class ScoreDeleteSceneLayout
{
    private static readonly Color Ink = ShellLayout.Ink;

    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        Caption("TitleText", canvas, new(0, 690), new(900, 120), "ベストスコアの削除", 76, Ink);
        var record = Box("RecordImage", canvas, new(0, 330), new(860, 480), Color.White);
        record.GetComponent<Image>()!.Roundness = 24;
        // The initial text says there is no record to delete, so it is what shows unless a
        // record's text replaces it.
        var text = Caption("ConfirmText", record, new(0, 0), new(780, 440), "削除できる記録はありません", 48, Ink);
        text.HorizontalAlignment = Platform.Ui.Text.HorizontalAlignment.Left;
        ShellLayout.Button("ConfirmButton", canvas, new(0, -10), new(600, 130), "削除する");

        // Three canvases wide and high, so when centred the dimming reaches one full canvas past
        // each edge.
        var panel = Box("Panel", canvas, new(0, 0), new(DesignScreen.CanvasWidth * 3, DesignScreen.CanvasHeight * 3), new Color(0.1f, 0.12f, 0.18f, 0.75f));
        // Set in world units, unlike the canvas offsets above, and replaces the centred position
        // just given.
        panel.WorldPosition = new Vector3(ScoreDeleteScene.PanelHiddenX, 0, 0);
        var dialog = Box("Dialog", panel, new(0, 0), new(860, 560), Color.White);
        dialog.GetComponent<Image>()!.Roundness = 32;
        Caption("Text", dialog, new(0, 140), new(780, 160), "この記録を削除しますか？", 52, Ink);
        // Offsets are from the dialog's centre: 340 wide at -200 and 200, the two buttons leave a
        // gap of 60.
        ShellLayout.Button("DeleteButton", dialog, new(-200, -120), new(340, 130), "削除");
        ShellLayout.Button("CancelButton", dialog, new(200, -120), new(340, 130), "キャンセル");
    }
}
