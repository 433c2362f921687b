using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ombrix.Support.Sweep;

/// <summary>What the sweep counts as a fault of our own server or of the client that reads it.</summary>
public enum FindingKind
{
    /// <summary>A client refused a table that our server sent: its check failed the packet's read.</summary>
    FailedRead,

    /// <summary>The game's own view failed as it read and laid out a table that the client took, or drew none of it.</summary>
    LayoutError,

    /// <summary>No seat was asked anything for longer than the sweep's bound, or the replicas never came to agree with the server.</summary>
    Stopped,

    /// <summary>Anything else that ended the match: the server's own failure, or a client's that was no failed read.</summary>
    Fault,
}

/// <summary>One fault that a match of the sweep met, named so that the match can be run again.</summary>
public sealed record SweepFinding(SweepCase Case, FindingKind Kind, string Message)
{
    public override string ToString() => $"{Kind} in {Case.Describe()}: {Message}";
}

/// <summary>What one match of the sweep did, and the fault that ended it, if any.</summary>
public sealed class SweepMatch(SweepCase sweepCase)
{
    private long m_progress = Stopwatch.GetTimestamp();

    public SweepCase Case { get; } = sweepCase;
    public int Ticks { get; set; }
    public int Answers { get; private set; }
    public int Reconnects { get; private set; }

    /// <summary>How long ago a seat was last asked, or a client rejoined.</summary>
    public TimeSpan SinceProgress => Stopwatch.GetElapsedTime(m_progress);

    /// <summary>The reads of a client's whole stream of packets through the game's own view.</summary>
    public int ViewReads { get; set; }

    /// <summary>How often each kind of question beyond a play and a plain bid was asked, by its name.</summary>
    public SortedDictionary<string, int> Reached { get; } = new(StringComparer.Ordinal);

    public SweepFinding? Finding { get; set; }

    /// <summary>The match was ended after <see cref="TableSweep.MostAnswers"/>, as random play may never end some matches.</summary>
    public bool IsCutShort { get; set; }

    public void Count(string reached) => Reached[reached] = Reached.GetValueOrDefault(reached) + 1;

    public void Answered() => (m_progress, Answers) = (Stopwatch.GetTimestamp(), Answers + 1);

    public void Reconnected() => (m_progress, Reconnects) = (Stopwatch.GetTimestamp(), Reconnects + 1);
}

/// <summary>The sweep's figures over all its matches so far.</summary>
public sealed class SweepFigures
{
    public int Matches { get; private set; }
    public long Ticks { get; private set; }
    public long Answers { get; private set; }
    public int Reconnects { get; private set; }
    public int ViewReads { get; private set; }
    public int CutShort { get; private set; }
    public SortedDictionary<string, int> Reached { get; } = new(StringComparer.Ordinal);
    public List<SweepFinding> Findings { get; } = [];

    /// <summary>The blind NIL exchanges reached: each asks its bidder first.</summary>
    public int BlindNilExchanges => Reached.GetValueOrDefault(TableSweep.BlindNilExchange);

    public void Add(SweepMatch match)
    {
        (Matches, Ticks, Answers) = (Matches + 1, Ticks + match.Ticks, Answers + match.Answers);
        (Reconnects, ViewReads, CutShort) = (Reconnects + match.Reconnects, ViewReads + match.ViewReads, CutShort + (match.IsCutShort ? 1 : 0));
        foreach (var (reached, count) in match.Reached)
            Reached[reached] = Reached.GetValueOrDefault(reached) + count;
        if (match.Finding is { } finding)
            Findings.Add(finding);
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Matches} matches ({CutShort} cut short), {Ticks} ticks, {Answers} answers, {Reconnects} reconnects, ");
        text.Append(CultureInfo.InvariantCulture, $"{ViewReads} reads through the view, {BlindNilExchanges} blind NIL exchanges, ");
        text.Append(CultureInfo.InvariantCulture, $"{Findings.Count} findings");
        foreach (var (reached, count) in Reached)
            text.Append(CultureInfo.InvariantCulture, $"\n  {reached}: {count}");
        foreach (var finding in Findings)
            text.Append(CultureInfo.InvariantCulture, $"\n  {finding}");
        return text.ToString();
    }
}
