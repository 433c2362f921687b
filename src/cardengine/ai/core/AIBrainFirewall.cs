/*
 * Wraps a brain so that its failures do not reach the caller. Each Select method hands Decide two
 * static delegates, one that asks the brain and one that gives the fallback, with their arguments
 * in a tuple. Decide asks the brain first, and on an exception or a silent return it swaps in a
 * new instance and runs the fallback. The counters and the suit rotation belong to the firewall
 * and outlive the brain it replaces.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Sees that every command is answered, also when the brain throws, stays silent, or has just answered illegally.</summary>
internal sealed class AIBrainFirewall(IAIBrain brain, string context) : IAIBrain
{
    private const string FallbackCards = "the first cards it may choose";
    private const string FallbackPass = "a pass";
    private const string FallbackBid = "the first bid offered";
    private const string FallbackSuit = "the next suit in turn";

    private static readonly CardSuit[] g_fallbackSuits = [CardSuit.Clubs, CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Spades];

    private IAIBrain m_brain = brain ?? throw new ArgumentNullException(nameof(brain));
    private readonly string m_context = context ?? throw new ArgumentNullException(nameof(context));
    /// <summary>
    /// One call of Decide raises either this or m_askedAgain, not both, so their sum counts each
    /// intervention once.
    /// </summary>
    private int m_failedDecisions;
    private int m_askedAgain;
    private int m_failedFallbacks;
    private int m_nextFallbackSuit;

    /// <summary>How often the firewall had to answer. With a sound brain, never.</summary>
    public int Interventions => m_failedDecisions + m_askedAgain;

    public static bool IsPowerOfTwo(int count) => (count & (count - 1)) == 0;

    /// <summary>
    /// A MinCards of 0 without leave to pass is raised to 1, so the fallback still looks for a card
    /// to play.
    /// </summary>
    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards) => Decide(
        cmd, "cards", cmd.AllowPass ? FallbackPass : FallbackCards, (game, playerIdx, cmd, selectedCards),
        static (guarded, x) => guarded.SelectCards(x.game, x.playerIdx, x.cmd, x.selectedCards),
        static (_, x) =>
            AIBrainDefault.PassOrSelectFirst(Math.Max(x.cmd.MinCards, 1), x.game.Players[x.playerIdx], x.cmd, x.selectedCards));

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => Decide(
        cmd, "a suit", FallbackSuit, (game, playerIdx, cmd),
        static (guarded, x) => guarded.SelectSuit(x.game, x.playerIdx, x.cmd),
        static (firewall, x) => x.cmd.SelectSuit(firewall.NextFallbackSuit()));

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) => Decide(
        cmd, "a bid", FallbackBid, (game, playerIdx, cmd),
        static (guarded, x) => guarded.SelectBid(x.game, x.playerIdx, x.cmd),
        static (_, x) => x.cmd.SelectBid(x.cmd.PossibleBids[0], false));

    public IAIBrain NewInstance() => new AIBrainFirewall(m_brain.NewInstance(), m_context);
    public override string ToString() => m_context;

    /// <summary>
    /// Moves on by one suit at each call and returns to Clubs after Spades, so a suit that was
    /// refused is not the next one tried.
    /// </summary>
    private CardSuit NextFallbackSuit()
    {
        var suit = g_fallbackSuits[m_nextFallbackSuit];
        m_nextFallbackSuit = (m_nextFallbackSuit + 1) % g_fallbackSuits.Length;
        return suit;
    }

    // Only the first failure of each kind is reported: a broken brain would otherwise fill the log with every card.
    private void Decide<TArgs>(
        ICommand cmd,
        string decision,
        string fallbackName,
        TArgs args,
        Action<IAIBrain, TArgs> ask,
        Action<AIBrainFirewall, TArgs> fallback)
    {
        // A command that comes back goes straight to the fallback, since the brain might only
        // repeat its earlier answer.
        if (cmd.SYS_HasBeenAskedBefore)
        {
            ++m_askedAgain;
        }
        else
        {
            try
            {
                // The version is taken before the brain is asked. IsAnswered is held against the
                // brain only while the command is initialized and still at that version; after a
                // change it would tell nothing about this question. The exception thrown for
                // silence lands in the catch below, so silence and failure take the same path.
                int version = cmd.CommandVersion;
                ask(m_brain, args);
                if (cmd.DebugIsInitialized && cmd.CommandVersion == version && !cmd.IsAnswered)
                    throw new InvalidOperationException("The brain returned without answering");
                return;
            }
            catch (Exception exception)
            {
                if (++m_failedDecisions == 1)
                    Report(exception, $"the brain failed to choose {decision}; the firewall answers with {fallbackName}");
                // The new instance drops any memory that the failed decision may have left half
                // changed.
                m_brain = m_brain.NewInstance();
            }
        }

        try
        {
            fallback(this, args);
        }
        catch (Exception exception)
        {
            if (++m_failedFallbacks == 1)
                Report(exception, $"the firewall's own answer to {decision} failed");
        }
    }

    private void Report(Exception exception, string what) => ExceptionLog.Add(LogEntryType.Error, exception, $"{m_context}: {what}");
}
