using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The record lists' row templates: "ScorePanel" (one play: rank, level, speed, characters, misses, seconds,
/// date over its background "BgImage"), "NoDataRecord" (the row of an empty list) and "ScoreDummyPanel" (a
/// spacer), with the column header that stands above a list of plays.
/// </summary>
public static class RecordRowTemplates
{
    public const string ScorePanel = "ScorePanel";

    public const float RowWidth = 1040;
    public const float RowHeight = 64;

    private const float CellFont = 30;
    private const float HeaderFont = 26;

    private static readonly Color Ink = new(0.13f, 0.15f, 0.2f, 1);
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

    public static void Register(ObjectTemplates templates)
    {
        templates.Register(ScorePanel, BuildScorePanel);
        templates.Register(RecordRowList.NoDataRecordTemplate, root =>
        {
            root.Size = new Vector2(RowWidth, RowHeight);
            Caption("Text", root, 0, 0, RowWidth, RowHeight, "記録がありません", CellFont, Faint)
                .SceneObject.AddComponent<Shell.LocalizedText>().key = "noDataRecord";
        });
        templates.Register(RecordRowList.SpacerTemplate, root => root.Size = new Vector2(RowWidth, RowHeight));
    }

    /// <summary>The header of a list of plays, its captions over the columns of "ScorePanel".</summary>
    public static void ScoreHeader(SceneObject parent, float y)
    {
        foreach (var (_, header, x, width) in scoreColumns)
        {
            var caption = Caption(header, parent, x, y, width, RowHeight, scoreHeaders[header], HeaderFont, Faint);
            caption.Wrap = false;
        }
    }

    private static void BuildScorePanel(SceneObject root)
    {
        root.Size = new Vector2(RowWidth, RowHeight);
        var bg = Box("BgImage", root, 0, 0, RowWidth, RowHeight - 6, new Color(1, 1, 1, 0));
        bg.GetComponent<Image>()!.Roundness = 14;
        foreach (var (cell, _, x, width) in scoreColumns)
        {
            var label = Caption(cell, root, x, 0, width, RowHeight, "", CellFont, Ink);
            if (cell == "RankText")
            {
                // "Out of ranking" takes two lines in this column.
                label.FontSize = 24;
                label.LineSpacing = 0.75f;
            }
        }
    }
}
