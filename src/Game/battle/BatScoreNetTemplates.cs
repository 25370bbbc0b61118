using System.Numerics;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The battle ranking's row "BatScoreNetPanel" on one line (rank, input-system icon, name, speed, wins, losses,
/// rating, date) and the column header above it. The name is cut at its cell's right, so a long one never runs
/// into the speed.
/// </summary>
public static class BatScoreNetTemplates
{
    public const string BatScoreNetPanel = "BatScoreNetPanel";

    public const float RowHeight = 90;

    private const float CellFont = 30;
    private const float IconX = -410;

    /// <summary>Cell, header, its key, Japanese header, centre x, width.</summary>
    private static readonly Cell[] cells =
    [
        new("RankText", "RankTableText", "rank", "順位", -480, 70),
        new("UserNameText", "UserNameTableText", "userName", "ユーザー名", -242, 250),
        new("KanaSpeedText", "KanaPerMinuteTableText", null, "かな数/分", -50, 130),
        new("WinText", "WinTableText", "batWin", "勝ち", 67, 90),
        new("LoseText", "LoseTableText", "batLose", "負け", 159, 90),
        new("RatingText", "RatingTableText", "rating", "レート", 255, 96),
        new("DateTimeText", "DateTimeTableText", "dateTime", "日時", 415, 200),
    ];

    /// <summary>The row template and those every record list uses (the empty-list row, the spacer, the loading row).</summary>
    public static void Register(ObjectTemplates templates)
    {
        NetRankingTemplates.Register(templates);
        templates.Register(BatScoreNetPanel, Build);
    }

    /// <summary>The column header centred at <paramref name="y"/> of the panel.</summary>
    public static void Header(SceneObject panel, float y)
    {
        foreach (var cell in cells)
        {
            var caption = Caption(cell.Header, panel, new(cell.X, y), new(cell.Width, 40), cell.Japanese, 22, NetRankingTemplates.Faint);
            caption.Wrap = false;
            caption.ShrinkToFit = true;
            if (cell.Key is { } key)
            {
                LocalizedText.On(caption, key);
            }
        }
    }

    private static void Build(SceneObject root)
    {
        root.Size = new Vector2(NetRankingTemplates.RowWidth, RowHeight);
        var bg = Box("BgImage", root, new(0, 0), new(NetRankingTemplates.RowWidth, RowHeight - 6), new Color(1, 1, 1, 0));
        bg.GetComponent<Image>()!.Roundness = 14;
        Box("LineImage", root, new(0, -(RowHeight / 2) + 1), new(NetRankingTemplates.RowWidth - 40, 2), new Color(0.88f, 0.9f, 0.94f, 1))
            .GetComponent<Image>()!.RaycastTarget = false;
        foreach (var cell in cells)
        {
            var label = Caption(cell.Name, root, new(cell.X, 0), new(cell.Width, 46), "", CellFont, NetRankingTemplates.Ink);
            label.Wrap = false;
            if (cell.Name == "UserNameText")
            {
                label.HorizontalAlignment = HorizontalAlignment.Left;
                label.ClipTo = label.SceneObject;
                continue;
            }
            label.ShrinkToFit = true;
        }
        Keyboard(root, "InputTypeKeyboardQwe", "Q");
        Keyboard(root, "InputTypeKeyboardJis", "J");
        Keyboard(root, "InputTypeKeyboardDvo", "D");
        var phone = Box("InputTypeFlick", root, new(IconX, 0), new(26, 42), new Color(0.3f, 0.34f, 0.42f, 1));
        phone.GetComponent<Image>()!.Roundness = 8;
        Box("Screen", phone, new(0, 2), new(18, 28), new Color(0.75f, 0.88f, 1, 1));
    }

    /// <summary>A keyboard bed marked with the layout's letter: Q for QWERTY, J for JIS kana, D for Dvorak.</summary>
    private static void Keyboard(SceneObject root, string name, string letter)
    {
        var bed = Box(name, root, new(IconX, 0), new(54, 38), new Color(0.3f, 0.34f, 0.42f, 1));
        bed.GetComponent<Image>()!.Roundness = 6;
        Box("Space", bed, new(0, -12), new(30, 5), Color.White);
        var mark = Caption("Letter", bed, new(0, 4), new(40, 26), letter, 22, Color.White);
        mark.Wrap = false;
    }

    private sealed record Cell(string Name, string Header, string? Key, string Japanese, float X, float Width);
}
