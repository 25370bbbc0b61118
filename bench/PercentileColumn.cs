/*
 * Adds one percentile to a BenchmarkDotNet result table, where the library asks for the column's
 * name, placement and a text value per benchmark case. The short GetValue forwards to the one
 * taking a style, which looks up the case's statistics and formats the figure.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Tapora.Bench;

/// <summary>A percentile of the measured times, in milliseconds (BenchmarkDotNet's own columns stop at P95).</summary>
public sealed class PercentileColumn(int percentile) : IColumn
{
    public string Id => "P" + percentile.ToString(CultureInfo.InvariantCulture);

    public string ColumnName => Id;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => 100;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Time;

    public string Legend => $"The {percentile.ToString(CultureInfo.InvariantCulture)}th percentile of the measured times";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// Statistics are in nanoseconds, so dividing by 1,000,000 gives milliseconds: 1,234,567
    /// becomes "1.235 ms". The unit is fixed, so the given style has no effect. A case without a
    /// report or statistics shows "NA".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics is { } statistics
            ? (statistics.Percentiles.Percentile(percentile) / 1_000_000).ToString("0.000 'ms'", CultureInfo.InvariantCulture)
            : "NA";
}
