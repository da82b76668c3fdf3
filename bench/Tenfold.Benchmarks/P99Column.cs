/*
 * Adds a 99th percentile column to a benchmark's summary table. A benchmark class names the nested
 * Config in its Config attribute, the Config registers the column, and BenchmarkDotNet then asks
 * it for one text per benchmark case. That text picks its own unit from the size of the value,
 * whatever the summary style asks for.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Tenfold.Benchmarks;

/// <summary>The 99th percentile of the measured times, which the move's target names (BenchmarkDotNet lists up to P95).</summary>
public sealed class P99Column : IColumn
{
    public string Id => nameof(P99Column);
    public string ColumnName => "P99";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => "99th percentile of the measurements";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // A case without a report or without result statistics still needs a text for its cell.
        if (statistics is null)
            return "NA";
        var nanoseconds = statistics.Percentiles.Percentile(99);
        // The percentile is in nanoseconds: 2,500,000 prints as 2.500 ms, 2,500 as 2.50 us and 250
        // as 250.0 ns.
        return nanoseconds >= 1e6 ? $"{nanoseconds / 1e6:F3} ms" : nanoseconds >= 1e3 ? $"{nanoseconds / 1e3:F2} us" : $"{nanoseconds:F1} ns";
    }

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new P99Column());
    }
}
