using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The row templates of the totals screen with the column headers above them: "ScoreTotalPanel" (one word set's
/// running total on three lines: the set and its last play, its totals, and what it took since the last personal
/// best) and "ScoreDayTotalPanel" (the totals of a day or a month across word sets).
/// </summary>
public static class ScoreTotalRowTemplates
{
    public const string ScoreTotalPanel = "ScoreTotalPanel";
    public const string ScoreDayTotalPanel = "ScoreDayTotalPanel";

    public const float TotalRowHeight = 150;

    /// <summary>The height of one line of the running totals' header; the header is three lines high.</summary>
    public const float HeaderLine = 36;

    private const float CellFont = 30;
    private const float HeaderFont = 24;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);

    /// <summary>The cells of a running-total row: cell, header, header text, centre x, width, line (0 at the top).</summary>
    private static readonly (string Cell, string Header, string Text, float X, float Width, int Line)[] totalColumns =
    [
        ("WordtypeText", "WordtypeTableText", "語句", -200, 620, 0),
        ("DateTimeText", "DateTimeTableText", "最終プレイ日時", 330, 360, 0),
        ("KanaTypeCntText", "KanaTypeTableText", "文字数", -433, 166, 1),
        ("MissCntText", "PerTableText", "正確率(%)", -260, 166, 1),
        ("KanaSpeedText", "KanaPerMinuteTableText", "最高文字数/分", -87, 166, 1),
        ("MinText", "MinTableText", "時間", 87, 166, 1),
        ("FinishCntText", "FinishCntTableText", "完了数", 260, 166, 1),
        ("RetryCntText", "RetryCntTableText", "中断数", 433, 166, 1),
        ("UpFinishCntText", "UpFinishCntTableText", "更新後完了", -416, 200, 2),
        ("UpRetryCntText", "UpRetryCntTableText", "更新後中断", -208, 200, 2),
        ("UpMinText", "UpMinTableText", "更新後時間", 0, 200, 2),
        ("UpKanaTypeCntText", "UpKanaTypeCntTableText", "更新後文字数", 208, 200, 2),
        ("UpMissCntText", "UpMissCntTableText", "更新後ミス", 416, 200, 2),
    ];

    /// <summary>The cells of a day or month total: cell, header, centre x, width.</summary>
    private static readonly (string Cell, string Header, float X, float Width)[] dayColumns =
    [
        ("YyyymmddText", "YyyymmddTableText", -390, 220),
        ("TypeCntText", "TypeCntTableText", -200, 160),
        ("PerText", "PerTableText", -30, 180),
        ("FinishCntText", "FinishCntTableText", 130, 140),
        ("RetryCntText", "RetryCntTableText", 270, 140),
        ("SecText", "SecTableText", 410, 140),
    ];

    public static void Register(ObjectTemplates templates)
    {
        templates.Register(ScoreTotalPanel, BuildScoreTotalPanel);
        templates.Register(ScoreDayTotalPanel, BuildScoreDayTotalPanel);
    }

    /// <summary>The three-line header of the running totals, its lines over those of "ScoreTotalPanel".</summary>
    public static void TotalHeader(SceneObject parent, float y)
    {
        foreach (var (_, header, text, x, width, line) in totalColumns)
        {
            Caption(header, parent, new(x, y + HeaderLine - (HeaderLine * line)), new(width, HeaderLine), text, HeaderFont, Faint).Wrap = false;
        }
    }

    /// <summary>The header of the day totals (<paramref name="keyHeader"/> "日付") or the month totals ("月").</summary>
    public static void DayHeader(SceneObject parent, float y, string keyHeader)
    {
        foreach (var (_, header, x, width) in dayColumns)
        {
            var text = header switch
            {
                "YyyymmddTableText" => keyHeader,
                "TypeCntTableText" => "文字数",
                "PerTableText" => "正確率(%)",
                "FinishCntTableText" => "完了数",
                "RetryCntTableText" => "中断数",
                _ => "時間",
            };
            Caption(header, parent, new(x, y), new(width, RecordRowTemplates.RowHeight), text, HeaderFont + 2, Faint).Wrap = false;
        }
    }

    private static void BuildScoreTotalPanel(SceneObject root)
    {
        root.Size = new Vector2(RecordRowTemplates.RowWidth, TotalRowHeight);
        var line = Box("LineImage", root, new(0, -(TotalRowHeight / 2) + 1), new(RecordRowTemplates.RowWidth - 40, 2), new Color(0.88f, 0.9f, 0.94f, 1));
        line.GetComponent<Image>()!.RaycastTarget = false;
        foreach (var (cell, _, _, x, width, row) in totalColumns)
        {
            var label = Caption(cell, root, new(x, 46 - (46 * row)), new(width, 46), "", row == 2 ? CellFont - 4 : CellFont, row == 2 ? Faint : Ink);
            label.Wrap = false;
            label.ShrinkToFit = cell == "WordtypeText";
        }
    }

    private static void BuildScoreDayTotalPanel(SceneObject root)
    {
        root.Size = new Vector2(RecordRowTemplates.RowWidth, RecordRowTemplates.RowHeight);
        foreach (var (cell, _, x, width) in dayColumns)
        {
            Caption(cell, root, new(x, 0), new(width, RecordRowTemplates.RowHeight), "", CellFont, Ink);
        }
    }
}
