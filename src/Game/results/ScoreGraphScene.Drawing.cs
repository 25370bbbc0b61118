using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>The line over "/Canvas/Graph" with its smallest and largest value, and the date labels under it.</summary>
public sealed partial class ScoreGraphScene
{
    /// <summary>The polyline's width at both ends, in world units.</summary>
    public const float LineWidth = 0.02f;

    /// <summary>Canvas units between the graph's bottom edge and the date labels.</summary>
    public const float DateLabelGap = 30;

    /// <summary>The date label objects the layout holds.</summary>
    public const int DateLabelCount = 6;

    public const string DateTypeDays = "yyyymmdd";
    public const string DateTypeMinutes = "mmddhhii";

    /// <summary>
    /// Hangs the line from the middle of the graph's bottom edge and, for two points or more, spreads them from
    /// its left edge to its right, the smallest value on the bottom edge and the largest on the top. Equal
    /// values leave no height to scale by: they lie flat at mid-height.
    /// </summary>
    public void ViewGraphLine(List<GraphData> tmpGraphDatas)
    {
        if (SceneObject.FindInScene("/Canvas/Graph") is not { } graph || SceneObject.FindInScene("/Canvas/Line") is not { } lineObject
            || lineObject.GetComponent<Polyline>() is not { } line)
        {
            return;
        }
        var w = graph.Size.X;
        var h = graph.Size.Y;
        lineObject.WorldPosition = new Vector3(graph.WorldPosition.X, graph.WorldPosition.Y, 0);
        lineObject.LocalPosition -= new Vector3(0, h * 0.5f, 0);
        line.LineWidth = LineWidth / lineObject.LossyScale.X;
        var n = tmpGraphDatas.Count;
        if (n < 2)
        {
            return;
        }
        var min = float.MaxValue;
        var max = 0f;
        foreach (var point in tmpGraphDatas.Where(p => p.value > 0))
        {
            min = Math.Min(min, point.value);
            max = Math.Max(max, point.value);
        }
        SetText("MinText", ValueText(min));
        SetText("MaxText", ValueText(max));
        var flat = !(max > min);
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var y = flat ? h * 0.5f : (tmpGraphDatas[i].value - min) * h / (max - min);
            points[i] = new Vector2((i * w / (n - 1)) - (w * 0.5f), y);
        }
        line.SetPoints(points);
    }

    /// <summary>
    /// Puts date label <paramref name="num"/> of <paramref name="sumCnt"/> under the graph, the labels spread
    /// evenly from its left edge to its right (a lone label at the left edge), and writes the point's date.
    /// </summary>
    public void ViewDateRow(GraphData graphData, int num, int sumCnt, string dateType)
    {
        if (SceneObject.FindInScene("/Canvas/Graph") is not { } graph || SceneObject.FindInScene("/Canvas/Date" + num + "Text") is not { } label)
        {
            return;
        }
        var w = graph.Size.X;
        var at = graph.LocalPosition;
        var spread = sumCnt > 1 ? w * (num - 1) / (sumCnt - 1) : 0f;
        label.LocalPosition = new Vector3(at.X - (w / 2) + spread, at.Y - (graph.Size.Y / 2) - DateLabelGap, at.Z);
        ViewDateRowType(label, graphData, dateType);
    }

    /// <summary>The point's local date: a day or a month for those series, else a day or a minute by the span.</summary>
    public void ViewDateRowType(SceneObject obj, GraphData graphData, string dateType)
    {
        if (obj.GetComponent<Label>() is not { } label)
        {
            return;
        }
        var t = graphData.unixtime;
        label.Text = Shown switch
        {
            ScoreGraphSeries.DayTotals or ScoreGraphSeries.Days => UnixTime.GetYYYYMMDDHaifunFromUnixTime(t),
            ScoreGraphSeries.MonthTotals or ScoreGraphSeries.Months => UnixTime.GetYYYYMMFromUnixTime(t),
            _ when dateType == DateTypeDays => UnixTime.GetYYYYMMDDHaifunFromUnixTime(t),
            _ => UnixTime.GetMMDDHHMMFromUnixTime(t),
        };
    }

    /// <summary>Counts as a plain number, speeds with two decimals.</summary>
    private static string ValueText(float value) => Shown.IsTotal() ? NumberText.General(value) : NumberText.F2(value);
}
