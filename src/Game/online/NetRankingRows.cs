using System.Globalization;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>
/// What the rows of both online rankings show alike: the list of a panel (the "NoDataRecord" row for an empty
/// answer, two spacers at the end), the rank, the player's name as plain text, the accuracy, the times, the
/// dates and the own row's highlight.
/// </summary>
public static class NetRankingRows
{
    /// <summary>Background of the signed-in user's own row.</summary>
    public static readonly Color OwnRowColor = new(1, 0.9f, 0.1f, 0.9f);

    /// <summary>Background of every other row: fully transparent.</summary>
    public static readonly Color OtherRowColor = new(1, 1, 1, 0);

    /// <summary>The list of <paramref name="panel"/>, its "LoadingRecord" row removed first.</summary>
    public static RecordRowList Begin(string panel, string template)
    {
        // A list drawn from the cache never had a loading row.
        if (GameEngine.Current.Find(RecordRowList.ContentPathOf(panel))?.FindQuiet(NetRankingTemplates.LoadingRecord) is { } loading)
        {
            SceneObject.Destroy(loading);
        }
        return new RecordRowList(panel, template, NetRankingTemplates.ScoreNetPanel, firstIndex: 0) { Spacers = 2, ShowsNoDataRecord = true };
    }

    /// <summary>The list of <paramref name="panel"/> with a row per entry, filled by <paramref name="fill"/>, then closed.</summary>
    public static void Build<T>(string panel, string template, IReadOnlyList<T> entries, Action<RecordRow, T> fill)
    {
        var list = Begin(panel, template);
        foreach (var entry in entries)
        {
            fill(list.AddRow(), entry);
        }
        list.Close(listEmpty: entries.Count == 0);
    }

    /// <summary>Rank, name, play counts, time, date and highlight, the cells every ranking row has.</summary>
    public static void Common(RecordRow row, string userName, string userId, string ownUserId, int totalKanaTypeCnt, int totalMissCnt,
        float totalSec, int finishCnt, int retryCnt)
    {
        row.SetText("RankText", NumberText.General(row.Index + 1));
        // Other players' names are outside text: a tag in one is shown as typed.
        Label(row, "UserNameText").SetPlainText(userName);
        row.SetText("KanaTypeCntText", NumberText.General(totalKanaTypeCnt));
        row.SetText("MissCntText", Accuracy(totalKanaTypeCnt, totalMissCnt));
        row.SetText("MinText", RecordRowFill.Duration(totalSec));
        row.SetText("FinishCntText", NumberText.General(finishCnt));
        row.SetText("RetryCntText", NumberText.General(retryCnt));
        row.SetColor("BgImage", userId == ownUserId ? OwnRowColor : OtherRowColor);
    }

    /// <summary>
    /// Characters as a percentage of characters and misses, one decimal; "0.0" where nothing was typed or missed
    /// (the share has no value there, and NaN is no text for a screen).
    /// </summary>
    public static string Accuracy(int typed, int missed)
    {
        var accuracy = typed * 100 / (float)(typed + missed);
        return float.IsFinite(accuracy) ? accuracy.ToString("F1", CultureInfo.InvariantCulture) : "0.0";
    }

    /// <summary>A row's local time "MM-dd HH:mm", "" for the time 0 (a row without one).</summary>
    public static string DateTimeText(long unixtime) => unixtime == 0 ? "" : UnixTime.GetMMDDHHMMFromUnixTime(unixtime);

    /// <summary>Moves an input-type icon out of view unless it is the row's input type.</summary>
    public static void InputTypeIcons(RecordRow row, string maxInputType)
    {
        Park(row, "InputTypeKeyboard", maxInputType == InputType.keyboard);
        Park(row, "InputTypeFlick", maxInputType == InputType.flick);
    }

    private static void Park(RecordRow row, string child, bool shown)
    {
        if (shown || GameEngine.Current.Find(row.Path + "/" + child) is not { } icon)
        {
            return;
        }
        var world = icon.WorldPosition;
        icon.LocalPosition = world with { X = world.X - 10000 };
    }

    private static Label Label(RecordRow row, string child) =>
        GameEngine.Current.Find(row.Path + "/" + child)?.GetComponent<Label>()
        ?? throw new InvalidOperationException($"The row template has no label \"{child}\".");
}
