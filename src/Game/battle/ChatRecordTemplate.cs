/*
 * Builds the chat row that ChatRows copies for each message and registers it along with the spacer
 * and confirm panel templates. Register must run before the first row is added, since ChatRows
 * throws when a row or spacer template is missing.
 */
using System.Numerics;
using Tapora.Game.Online;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>The chat list's templates: the row "ChatRecord" with "NameText", "MsgText" and "IgnoreButton", the spacer and the report panel.</summary>
public static class ChatRecordTemplate
{
    public const float RowHeight = 150;

    public static void Register(ObjectTemplates templates)
    {
        RecordRowTemplates.Register(templates);
        ConfirmPanelLayout.Register(templates);
        templates.Register(ChatRows.RowTemplate, Build);
    }

    private static void Build(SceneObject root)
    {
        root.Size = new Vector2(NetRankingTemplates.RowWidth, RowHeight);
        Box("RowImage", root, new(0, 0), new(NetRankingTemplates.RowWidth - 8, RowHeight - 10), new Color(0.97f, 0.98f, 1, 1)).GetComponent<Image>()!.Roundness = 16;
        // ChatRows fills both captions by child name after copying the row, so a renamed one would
        // stay blank without an error.
        var name = Caption("NameText", root, new(-110, 44), new(780, 44), "", 26, NetRankingTemplates.Faint);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.Wrap = false;
        name.ShrinkToFit = true;
        name.RichText = false;
        // Its right edge is at -110 + 390 = 280, short of the report button's left edge at 420 -
        // 85 = 335.
        var message = Caption("MsgText", root, new(-110, -18), new(780, 84), "", 30, NetRankingTemplates.Ink);
        message.HorizontalAlignment = HorizontalAlignment.Left;
        message.ShrinkToFit = true;
        message.RichText = false;
        // Present in every copy; ChatRows moves it out to x 2000 when the message id is 0.
        var report = ShellLayout.Button("IgnoreButton", root, new(420, 0), new(170, 70), "通報", "reportIgnore");
        report.GetComponent<Image>()!.Roundness = 35;
    }
}
