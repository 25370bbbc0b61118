using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The record lists' row templates: "ScorePanel" (one play: rank, level, speed, characters, misses, seconds,
/// date over its background "BgImage"), "ScoreUpPanel" (a personal-best step on two lines: the play, then
/// what it took to reach it), "ScoreDayPanel" (a day or a month), "NoDataRecord" (the row of an empty list)
/// and "ScoreDummyPanel" (a spacer), with the column header that stands above each kind of list.
/// </summary>
public static class RecordRowTemplates
{
    public const string ScorePanel = "ScorePanel";
    public const string ScoreUpPanel = "ScoreUpPanel";
    public const string ScoreDayPanel = "ScoreDayPanel";

    public const float RowWidth = 1040;
    public const float RowHeight = 64;

    /// <summary>A personal-best row: the play on the upper line, the counters on the lower.</summary>
    public const float UpRowHeight = 100;

    private const float CellFont = 30;
    private const float HeaderFont = 26;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);

    /// <summary>The columns of a play row, left to right: cell name, header name, centre x, width.</summary>
    private static readonly (string Cell, string Header, float X, float Width)[] scoreColumns =
    [
        ("RankText", "RankTableText", -445, 150),
        ("LevelText", "LevelTableText", -315, 110),
        ("KanaSpeedText", "KanaPerMinuteTableText", -185, 150),
        ("KanaTypeCntText", "KanaTypeTableText", -60, 100),
        ("MissCntText", "MissTableText", 35, 90),
        ("SecText", "SecTableText", 145, 130),
        ("DateTimeText", "DateTimeTableText", 362, 305),
    ];

    /// <summary>The scene's Japanese column headers; the screen changes the unit labels for sets that count characters.</summary>
    private static readonly Dictionary<string, string> scoreHeaders = new(StringComparer.Ordinal)
    {
        ["RankTableText"] = "順位",
        ["LevelTableText"] = "レベル",
        ["KanaPerMinuteTableText"] = "かな数/分",
        ["KanaTypeTableText"] = "かな数",
        ["MissTableText"] = "ミス",
        ["SecTableText"] = "秒",
        ["DateTimeTableText"] = "日時",
    };

    /// <summary>The columns of a personal-best row: cell name, header name, header text, centre x, width, upper line.</summary>
    private static readonly (string Cell, string Header, string Text, float X, float Width, bool Upper)[] upColumns =
    [
        ("KanaSpeedText", "KanaPerMinuteTableText", "かな数/分", -400, 190, true),
        ("KanaTypeCntText", "KanaTypeTableText", "かな数", -230, 150, true),
        ("MissCntText", "MissTableText", "ミス", -90, 130, true),
        ("SecText", "SecTableText", "秒", 40, 130, true),
        ("DateTimeText", "DateTimeTableText", "日時", 300, 380, true),
        ("FinishCntText", "FinishCntTableText", "完了数", -400, 190, false),
        ("RetryCntText", "RetryCntTableText", "中断数", -230, 150, false),
        ("TotalSecText", "TotalSecTableText", "累計時間", -60, 190, false),
        ("TotalKanaTypeCntText", "TotalKanaTypeCntTableText", "累計かな数", 150, 230, false),
        ("TotalMissCntText", "TotalMissCntTableText", "累計ミス", 360, 190, false),
    ];

    /// <summary>The columns of a day or month row: cell name, header name, centre x, width.</summary>
    private static readonly (string Cell, string Header, float X, float Width)[] dayColumns =
    [
        ("YyyymmddText", "YyyymmddTableText", -390, 220),
        ("LevelText", "LevelTableText", -225, 110),
        ("MaxKanaSpeedText", "KanaPerMinuteTableText", -70, 190),
        ("FinishCntText", "FinishCntTableText", 90, 130),
        ("RetryCntText", "RetryCntTableText", 220, 130),
        ("SecText", "SecTableText", 355, 140),
    ];

    public static void Register(ObjectTemplates templates)
    {
        templates.Register(ScorePanel, BuildScorePanel);
        templates.Register(ScoreUpPanel, BuildScoreUpPanel);
        templates.Register(ScoreDayPanel, BuildScoreDayPanel);
        templates.Register(RecordRowList.NoDataRecordTemplate, root =>
        {
            root.Size = new Vector2(RowWidth, RowHeight);
            Caption("Text", root, new(0, 0), new(RowWidth, RowHeight), "記録がありません", CellFont, Faint)
                .SceneObject.AddComponent<Shell.LocalizedText>().key = "noDataRecord";
        });
        templates.Register(RecordRowList.SpacerTemplate, root => root.Size = new Vector2(RowWidth, RowHeight));
    }

    /// <summary>The header of record tab <paramref name="tab"/>: the best 100 and the history, the personal bests, the days, the months.</summary>
    public static void TabHeader(SceneObject parent, float y, int tab)
    {
        switch (tab)
        {
            case 0 or 1:
                ScoreHeader(parent, y);
                break;
            case 2:
                UpHeader(parent, y);
                break;
            default:
                DayHeader(parent, y, tab == 3 ? "日付" : "月");
                break;
        }
    }

    /// <summary>The header of a list of plays, its captions over the columns of "ScorePanel".</summary>
    public static void ScoreHeader(SceneObject parent, float y)
    {
        foreach (var (_, header, x, width) in scoreColumns)
        {
            var caption = Caption(header, parent, new(x, y), new(width, RowHeight), scoreHeaders[header], HeaderFont, Faint);
            caption.Wrap = false;
        }
    }

    /// <summary>The two-line header of the personal-best list.</summary>
    public static void UpHeader(SceneObject parent, float y)
    {
        foreach (var (_, header, text, x, width, upper) in upColumns)
        {
            Caption(header, parent, new(x, y + (upper ? 16 : -16)), new(width, RowHeight / 2), text, HeaderFont - 4, Faint).Wrap = false;
        }
    }

    /// <summary>The header of a day list (<paramref name="keyHeader"/> "日付") or a month list ("月").</summary>
    public static void DayHeader(SceneObject parent, float y, string keyHeader)
    {
        foreach (var (_, header, x, width) in dayColumns)
        {
            var text = header switch
            {
                "YyyymmddTableText" => keyHeader,
                "LevelTableText" => "レベル",
                "KanaPerMinuteTableText" => "Maxかな数/分",
                "FinishCntTableText" => "完了数",
                "RetryCntTableText" => "中断数",
                _ => "時間",
            };
            Caption(header, parent, new(x, y), new(width, RowHeight), text, HeaderFont, Faint).Wrap = false;
        }
    }

    private static void BuildScoreUpPanel(SceneObject root)
    {
        root.Size = new Vector2(RowWidth, UpRowHeight);
        var line = Box("LineImage", root, new(0, -(UpRowHeight / 2) + 1), new(RowWidth - 40, 2), new Color(0.88f, 0.9f, 0.94f, 1));
        line.GetComponent<Image>()!.RaycastTarget = false;
        foreach (var (cell, _, _, x, width, upper) in upColumns)
        {
            Caption(cell, root, new(x, upper ? 22 : -24), new(width, 46), "", upper ? CellFont : CellFont - 4, upper ? Ink : Faint);
        }
    }

    private static void BuildScoreDayPanel(SceneObject root)
    {
        root.Size = new Vector2(RowWidth, RowHeight);
        foreach (var (cell, _, x, width) in dayColumns)
        {
            Caption(cell, root, new(x, 0), new(width, RowHeight), "", CellFont, Ink);
        }
    }

    private static void BuildScorePanel(SceneObject root)
    {
        root.Size = new Vector2(RowWidth, RowHeight);
        var bg = Box("BgImage", root, new(0, 0), new(RowWidth, RowHeight - 6), new Color(1, 1, 1, 0));
        bg.GetComponent<Image>()!.Roundness = 14;
        foreach (var (cell, _, x, width) in scoreColumns)
        {
            var label = Caption(cell, root, new(x, 0), new(width, RowHeight), "", CellFont, Ink);
            if (cell == "RankText")
            {
                // "Out of ranking" takes two lines in this column.
                label.FontSize = 24;
                label.LineSpacing = 0.75f;
            }
        }
    }
}
