using BenchmarkDotNet.Exporters;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;

namespace Ombrix.Bench;

/// <summary>
/// Adds a line for each case that a run measured to the file that OMBRIX_BENCH_ROWS names, if it names one: the suite, the
/// benchmark, its parameters, the mean time and what a call allocated, separated by tabs. bench/all.sh prints them as one table.
/// </summary>
public sealed class TableRows : IExporter
{
    public const string FileVariable = "OMBRIX_BENCH_ROWS";

    public static readonly TableRows Exporter = new();

    public string Name => "table-rows";

    /// <summary>Adds one line of the table, if a file is named; tabs and line breaks in a field become spaces.</summary>
    public static void Add(string suite, string benchmark, string parameters, string result, string allocated)
    {
        if (Environment.GetEnvironmentVariable(FileVariable) is not { Length: > 0 } file)
            return;
        string[] fields = [suite, benchmark, parameters, result, allocated];
        File.AppendAllText(file, string.Join('\t', fields.Select(field => field.Replace('\t', ' ').ReplaceLineEndings(" "))) + "\n");
    }

    /// <summary>The suite's name: its project's folder in bench/, such as "ui" for Ombrix.UI.Bench.</summary>
    public static string SuiteOf(Type type) =>
        (type.Assembly.GetName().Name ?? "").Replace("Ombrix.", "").Replace(".Bench", "").ToLowerInvariant();

    public void ExportToLog(Summary summary, ILogger logger) { }

    public IEnumerable<string> ExportToFiles(Summary summary, ILogger consoleLogger)
    {
        foreach (var report in summary.Reports)
        {
            var benchmark = report.BenchmarkCase;
            string mean = report.ResultStatistics is { } statistics ? FormatTime(statistics.Mean) : "failed";
            long? allocated = report.GcStats.GetBytesAllocatedPerOperation(benchmark);
            Add(
                SuiteOf(benchmark.Descriptor.Type), $"{benchmark.Descriptor.Type.Name}.{benchmark.Descriptor.WorkloadMethod.Name}",
                benchmark.Parameters.DisplayInfo, mean, allocated is { } bytes ? $"{bytes:N0} B" : "");
        }

        return [];
    }

    private static string FormatTime(double nanoseconds) => nanoseconds switch
    {
        < 1e3 => $"{nanoseconds:F1} ns",
        < 1e6 => $"{nanoseconds / 1e3:F2} us",
        < 1e9 => $"{nanoseconds / 1e6:F2} ms",
        _ => $"{nanoseconds / 1e9:F2} s",
    };
}
