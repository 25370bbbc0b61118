using System.Numerics;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Online;

/// <summary>
/// The online rankings' row templates: "ScoreNetPanel" (one entry of a word set's ranking on two lines: rank,
/// name, input-type icon, speed and date over the counts, the all-time counts since the last best on the right of
/// the second line), "ScoreNetTotalPanel" (one entry across word sets), "ScoreUpText" (one sentence of the news),
/// "LoadingRecord", and the column headers above them. Names are drawn in a cell of their own that cuts what
/// does not fit, so a long name never runs into the next cell.
/// </summary>
public static class NetRankingTemplates
{
    public const string ScoreNetPanel = "ScoreNetPanel";
    public const string ScoreNetTotalPanel = "ScoreNetTotalPanel";
    public const string ScoreUpText = "ScoreUpText";
    public const string LoadingRecord = "LoadingRecord";

    public const float RowWidth = 1040;
    public const float RowHeight = 104;
    public const float UpRowHeight = 150;

    private const float UpperY = 22;
    private const float LowerY = -26;
    private const float CellFont = 30;
    private const float SmallFont = 24;

    public static readonly Color Ink = ShellLayout.Ink;
    public static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);

    /// <summary>The upper line of a word set's row: cell, header, its key, Japanese header, centre x, width.</summary>
    private static readonly Cell[] upperCells =
    [
        new("RankText", "RankTableText", "rank", "順位", -478, 76),
        new("UserNameText", "UserNameTableText", "userName", "ユーザー名", -215, 430),
        new("KanaSpeedText", "KanaPerMinuteTableText", null, "かな数/分", 165, 170),
        new("DateTimeText", "DateTimeTableText", "dateTime", "日時", 388, 250),
    ];

    /// <summary>The lower line: the counts of the row, then (all time only) those since the last best.</summary>
    private static readonly Cell[] lowerCells =
    [
        new("KanaTypeCntText", "KanaTypeTableText", "typeCnt", "かな数", -468, 104),
        new("MissCntText", "MissTableText", "accuracy", "正確率", -364, 104),
        new("MinText", "MinTableText", "playTime", "時間", -260, 104),
        new("FinishCntText", "FinishCntTableText", "finishCnt", "完了数", -156, 104),
        new("RetryCntText", "RetryCntTableText", "retryCnt", "中断数", -52, 104),
        new("UpFinishCntText", "UpFinishCntTableText", "finishCnt", "完了数", 52, 104),
        new("UpRetryCntText", "UpRetryCntTableText", "retryCnt", "中断数", 156, 104),
        new("UpMinText", "UpMinTableText", "playTime", "時間", 260, 104),
        new("UpKanaTypeCntText", "UpKanaTypeTableText", "typeCnt", "かな数", 364, 104),
        new("UpMissCntText", "UpMissTableText", "missCnt", "ミス", 468, 104),
    ];

    /// <summary>A row across word sets: rank, name, characters and date above; accuracy, time and the play counts below.</summary>
    private static readonly Cell[] totalCells =
    [
        new("RankText", "RankTableText", "rank", "順位", -478, 76),
        new("UserNameText", "UserNameTableText", "userName", "ユーザー名", -195, 470),
        new("KanaTypeCntText", "KanaTypeTableText", "typeCnt", "文字数", 165, 170),
        new("DateTimeText", "DateTimeTableText", "dateTime", "日時", 388, 250),
        new("MissCntText", "MissTableText", "accuracy", "正確率", -300, 150, Lower: true),
        new("MinText", "MinTableText", "playTime", "時間", -120, 150, Lower: true),
        new("FinishCntText", "FinishCntTableText", "finishCnt", "完了数", 60, 150, Lower: true),
        new("RetryCntText", "RetryCntTableText", "retryCnt", "中断数", 240, 150, Lower: true),
    ];

    public static void Register(ObjectTemplates templates)
    {
        RecordRowTemplates.Register(templates);
        templates.Register(ScoreNetPanel, BuildScoreNetPanel);
        templates.Register(ScoreNetTotalPanel, BuildScoreNetTotalPanel);
        templates.Register(ScoreUpText, BuildScoreUpText);
        templates.Register(LoadingRecord, root =>
        {
            root.Size = new Vector2(RowWidth, RecordRowTemplates.RowHeight);
            LocalizedText.On(Caption("Text", root, new(0, 0), root.Size, "読み込み中…", CellFont, Faint), "loading");
        });
    }

    /// <summary>The height of the all-time header: a line naming the counts since the last best above the two lines.</summary>
    public const float SinceLastBestHeaderHeight = 136;

    /// <summary>
    /// The header of a word set's ranking, centred at <paramref name="y"/>; <paramref name="sinceLastBest"/> adds the
    /// counts since the last best (all time) under a line that names them.
    /// </summary>
    public static void ScoreNetHeader(SceneObject panel, float y, bool sinceLastBest)
    {
        var shift = sinceLastBest ? -(SinceLastBestHeaderHeight - NetRankingLayout.HeaderHeight) / 2 : 0;
        foreach (var cell in upperCells)
        {
            HeaderCaption(panel, cell, y + shift + UpperY);
        }
        foreach (var cell in lowerCells.Take(sinceLastBest ? lowerCells.Length : 5))
        {
            HeaderCaption(panel, cell, y + shift + LowerY);
        }
        if (sinceLastBest)
        {
            var group = Caption("SinceLastBestTableText", panel, new(260, y + shift + UpperY + 46), new(520, 32), "― 前回の更新から ―", SmallFont - 4, Faint);
            group.Wrap = false;
            group.ShrinkToFit = true;
            LocalizedText.On(group, "sinceLastBest");
        }
    }

    /// <summary>The header of a ranking across word sets.</summary>
    public static void ScoreNetTotalHeader(SceneObject panel, float y)
    {
        foreach (var cell in totalCells)
        {
            HeaderCaption(panel, cell, y + (cell.Lower ? LowerY : UpperY));
        }
    }

    private static void HeaderCaption(SceneObject panel, Cell cell, float y)
    {
        var caption = Caption(cell.Header, panel, new(cell.X, y), new(cell.Width, 40), cell.Japanese, SmallFont - 2, Faint);
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        if (cell.Key is { } key)
        {
            LocalizedText.On(caption, key);
        }
    }

    private static void BuildScoreNetPanel(SceneObject root)
    {
        root.Size = new Vector2(RowWidth, RowHeight);
        Background(root);
        foreach (var cell in upperCells)
        {
            CellCaption(root, cell, UpperY, CellFont, Ink);
        }
        foreach (var cell in lowerCells)
        {
            CellCaption(root, cell, LowerY, SmallFont, Faint);
        }
        KeyboardIcon(root, new(40, UpperY));
        FlickIcon(root, new(40, UpperY));
    }

    private static void BuildScoreNetTotalPanel(SceneObject root)
    {
        root.Size = new Vector2(RowWidth, RowHeight);
        Background(root);
        foreach (var cell in totalCells)
        {
            CellCaption(root, cell, cell.Lower ? LowerY : UpperY, cell.Lower ? SmallFont : CellFont, cell.Lower ? Faint : Ink);
        }
    }

    private static void BuildScoreUpText(SceneObject root)
    {
        // Narrower than the list, so the sentence keeps clear of the sheet's edges.
        root.Size = new Vector2(RowWidth - 40, UpRowHeight);
        var text = root.AddComponent<Label>();
        text.FontSize = 28;
        text.Color = Ink;
        text.ShrinkToFit = true;
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.LineSpacing = 1.1f;
    }

    private static void Background(SceneObject root)
    {
        var bg = Box("BgImage", root, new(0, 0), new(RowWidth, RowHeight - 6), new Color(1, 1, 1, 0));
        bg.GetComponent<Image>()!.Roundness = 14;
        Box("LineImage", root, new(0, -(RowHeight / 2) + 1), new(RowWidth - 40, 2), new Color(0.88f, 0.9f, 0.94f, 1))
            .GetComponent<Image>()!.RaycastTarget = false;
    }

    private static void CellCaption(SceneObject root, Cell cell, float y, float font, Color ink)
    {
        var label = Caption(cell.Name, root, new(cell.X, y), new(cell.Width, 46), "", font, ink);
        label.Wrap = false;
        if (cell.Name == "UserNameText")
        {
            // Another player's name may be any length: it starts at the cell's left and is cut at its right.
            label.HorizontalAlignment = HorizontalAlignment.Left;
            label.ClipTo = label.SceneObject;
            return;
        }
        label.ShrinkToFit = true;
    }

    /// <summary>A keyboard: a dark key bed with two rows of keys.</summary>
    private static void KeyboardIcon(SceneObject root, Vector2 at)
    {
        var bed = Box("InputTypeKeyboard", root, at, new(54, 34), new Color(0.3f, 0.34f, 0.42f, 1));
        bed.GetComponent<Image>()!.Roundness = 6;
        for (var row = 0; row < 2; row++)
        {
            for (var key = 0; key < 4; key++)
            {
                Box("Key", bed, new(-18 + (12 * key), 6 - (12 * row)), new(8, 8), Color.White);
            }
        }
        Box("Space", bed, new(0, -12), new(30, 5), Color.White);
    }

    /// <summary>A phone: a dark body around a light screen.</summary>
    private static void FlickIcon(SceneObject root, Vector2 at)
    {
        var body = Box("InputTypeFlick", root, at, new(26, 42), new Color(0.3f, 0.34f, 0.42f, 1));
        body.GetComponent<Image>()!.Roundness = 8;
        Box("Screen", body, new(0, 2), new(18, 28), new Color(0.75f, 0.88f, 1, 1));
    }

    private sealed record Cell(string Name, string Header, string? Key, string Japanese, float X, float Width, bool Lower = false);
}
