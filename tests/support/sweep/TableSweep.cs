using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using KV.Net.Raw;
using Ombrix.Support.GameFuzz;
using Ombrix.Support.Rooms;

namespace Ombrix.Support.Sweep;

/// <summary>
/// Plays matches of our own server to their ends, every seat a person who answers at random among all the legal answers (blind bids,
/// NIL, going alone and passes too), and holds every table that the server sends to what its clients and the game's own view take:
/// each client checks every packet as the game's client does, the replicas agree with the server whenever a seat is asked, and one
/// client's whole stream of packets is then read again through the game's own view, which lays out every hand as it comes. A failed
/// read, a view that fails or draws nothing, and a match that stops are findings, each named by its <see cref="SweepCase"/>.
/// </summary>
public sealed partial class TableSweep(string dataFolder, bool readsThroughTheView = true) : IDisposable
{
    /// <summary>A blind NIL bidder asked for the cards to give the partner, and the partner asked for those to give back.</summary>
    public const string BlindNilExchange = "Spades: a blind NIL exchange", ExchangeBack = "Spades: a blind NIL exchange's cards given back";

    /// <summary>How long a match may go without a question to any seat before it counts as stopped.</summary>
    public static readonly TimeSpan StallBound = TimeSpan.FromSeconds(60);

    /// <summary>How many times faster than real time the online rig's game runs: its pauses are the online matches' time.</summary>
    public const double TimeScale = 32;

    /// <summary>
    /// The most answers that a match is played to. Random players may never end a match that has a target and no lower limit,
    /// such as Spades' "Blind every hand" as offered; the longest that ends, an Oh Hell of every round online, takes about 4,700.
    /// </summary>
    public const int MostAnswers = 6000;

    private ReplicationReader? m_reader;

    public SweepFigures Figures { get; } = new();

    public void Dispose() => m_reader?.Dispose();

    public SweepMatch Play(SweepCase sweepCase)
    {
        var match = new SweepMatch(sweepCase);
        List<Recording> reads = [];
        try
        {
            ApartFromTheView(() =>
            {
                if (sweepCase.Road == SweepRoad.Online)
                    PlayOnline(match, reads);
                else
                    PlayLocal(match, reads);
            });
            if (readsThroughTheView)
                ReadThroughTheView(match, reads);
        }
        catch (Exception exception)
        {
            match.Finding = Judge(sweepCase, exception);
        }

        Figures.Add(match);
        return match;
    }

    /// <summary>
    /// Runs the match on a thread of its own, which takes nothing from this thread's context: the view's app runs on this one, and
    /// takes the errors reported on every thread that follows its engine, such as those that a room client reports as it closes.
    /// </summary>
    private static void ApartFromTheView(Action play)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                play();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        thread.Name = "sweep match";
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        thread.Join();
        if (failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    private static SweepFinding Judge(SweepCase sweepCase, Exception exception) => exception switch
    {
        ViewFailure failure => new(sweepCase, failure.Kind, failure.Message),
        TimeoutException => new(sweepCase, FindingKind.Stopped, exception.Message),
        _ when ReplicationReader.IsFailedRead(exception) => new(sweepCase, FindingKind.FailedRead, exception.Message),
        _ => new(sweepCase, FindingKind.Fault, $"{Text(exception)}\n{Where(exception)}"),
    };

    /// <summary>The innermost frames of a fault that no kind of finding names, to find it by.</summary>
    private static string Where(Exception exception) =>
        string.Join('\n', (exception.InnerException ?? exception).ToString().Split('\n').Where(line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal)).Take(8));

    private static string Text(Exception exception) =>
        $"{exception.GetType().Name}: {exception.Message}{(exception.InnerException is { } inner ? $" ({Text(inner)})" : "")}";

    /// <summary>Counts each kind of question beyond a card played to the trick and a plain bid.</summary>
    private static void Count(SweepMatch sweep, IPlayer asked, ICommand pending)
    {
        var game = sweep.Case.Game;
        switch (pending)
        {
            case ICommandPlayerSelectCards { Reason: CardSelectReason.Pass, Target: CardTarget.PassAcross } when game == CoreRuleset.Spades:
                sweep.Count(asked is { IsBlindBid: true, Bid: BidType.Nil } ? BlindNilExchange : ExchangeBack);
                break;
            case ICommandPlayerSelectCards { Target: not CardTarget.Pile } cards:
                sweep.Count($"{game}: {cards.Reason} to {cards.Target}");
                break;
            case ICommandPlayerSelectBid { Reason: BidReason.Blind }:
                sweep.Count($"{game}: a blind bid");
                break;
            case ICommandPlayerSelectBid { ToggleType: not BidToggleType.Disabled } bid:
                sweep.Count($"{game}: a bid with {bid.ToggleType} offered");
                break;
            case ICommandPlayerSelectSuit suit:
                sweep.Count($"{game}: a suit for {suit.Reason}");
                break;
        }
    }

    /// <summary>Reads each recorded stream of packets again, whole, through the game's own view, which must take and draw it.</summary>
    private void ReadThroughTheView(SweepMatch sweep, List<Recording> reads)
    {
        m_reader ??= new ReplicationReader(dataFolder);
        foreach (var recording in reads)
        {
            var packets = recording.Packets(sweep.Case);
            ReadEnd end;
            try
            {
                end = m_reader.Read(packets, packets.Packets);
            }
            catch (Exception exception)
            {
                throw new ViewFailure(FindingKind.LayoutError, $"The view failed over {packets.Packets.Count} packets: {Text(exception)}", exception);
            }

            sweep.ViewReads++;
            if (end != ReadEnd.Drawn)
            {
                var kind = end == ReadEnd.FailedRead ? FindingKind.FailedRead : FindingKind.LayoutError;
                throw new ViewFailure(kind, $"The view's read of {packets.Packets.Count} packets ended as {end}, where the client took them", null);
            }
        }
    }

    private sealed class ViewFailure(FindingKind kind, string message, Exception? inner) : Exception(message, inner)
    {
        public FindingKind Kind { get; } = kind;
    }

    /// <summary>What one client's game took in, kept to be read again.</summary>
    private sealed class Recording
    {
        private readonly List<RecordedPacket> m_packets = [];
        private List<RecordedParticipant>? m_participants;

        public static Recording Of(RoomClient client)
        {
            var recording = new Recording();
            client.SessionOfTheGame = recording.Wrap;
            return recording;
        }

        public IRawNetworkSession Wrap(IRawNetworkSession session) => new RecordingSession(session, (sender, bytes) =>
        {
            m_participants ??= ReplicationPackets.ParticipantsOf(session);
            m_packets.Add(new(sender, bytes));
        });

        public ReplicationPackets Packets(SweepCase sweepCase) =>
            new(sweepCase.Game, $"the sweep's {sweepCase}", m_participants ?? [], m_packets);
    }
}
