using System.Text;

namespace Ombrix.Support.App;

/// <summary>What a failure shows of the error output of a child process.</summary>
public static class ChildOutput
{
    public const int PartLength = 4000;

    // How the runtime begins its report of a fault that ends the process.
    private static readonly string[] g_faultReports = ["Stack overflow.", "Unhandled exception."];

    /// <summary>
    /// The output whole where it is short; otherwise what names the fault and the child's last words: its head, where a child
    /// that fails as it starts says why, the beginning of the runtime's report of a fault that ended the process (a stack
    /// overflow, with the frames that repeat, or an unhandled exception), and its tail, each up to <see cref="PartLength"/>
    /// characters, and how much lies between them, left out.
    /// </summary>
    public static string Excerpt(string output)
    {
        List<(int Start, int End)> parts = [(0, Math.Min(PartLength, output.Length))];
        int report = g_faultReports.Select(words => output.IndexOf(words, StringComparison.Ordinal)).Where(at => at >= 0)
            .DefaultIfEmpty(-1).Min();
        if (report >= 0)
            parts.Add((report, Math.Min(report + PartLength, output.Length)));

        parts.Add((Math.Max(output.Length - PartLength, 0), output.Length));
        var shown = new StringBuilder();
        int end = 0;
        foreach (var (start, partEnd) in parts.OrderBy(part => part.Start))
        {
            if (partEnd <= end)
                continue;
            if (start > end)
                shown.Append($"{(end > 0 ? Environment.NewLine : "")}[{start - end:N0} characters left out]{Environment.NewLine}");
            shown.Append(output, Math.Max(start, end), partEnd - Math.Max(start, end));
            end = partEnd;
        }

        return shown.ToString();
    }
}
