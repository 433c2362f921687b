/*
 * Checks that the time limit runs from the first asking of a question, however often an illegal
 * answer makes the server ask it again. One test answers illegally until the computer has stepped
 * in three times and the host is removed. The other corrects each illegal answer shortly before
 * time runs out and must stay in the game. Both send answers through a helper that picks the proxy
 * matching the pending question, and both advance the table's clock by ticking.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.Model;
using CardEngine.Host.Shared;
using CardEngine.Tests.World;
using Ombrix.Support.Cards;
using BidMethod = CardEngine.Game.Shared.Model.CommandPlayerSelectBidProxyMethodId;
using CardsMethod = CardEngine.Game.Shared.Model.CommandPlayerSelectCardsProxyMethodId;
using SuitMethod = CardEngine.Game.Shared.Model.CommandPlayerSelectSuitProxyMethodId;

namespace CardEngine.Tests.Commands;

/// <summary>A table with a limit of 10 s, whose host at seat 0 answers through the proxies, as a client's calls arrive.</summary>
public sealed class TimeLimitTests
{
    private readonly HeadlessTable m_table;

    /// <summary>
    /// The test framework builds a new instance for each test case, so every case has its own table
    /// and clock. The limit has to be in the configuration before the table starts.
    /// </summary>
    public TimeLimitTests()
    {
        var config = ProbeCatalog.Config();
        config.TimeLimit = 10;
        m_table = ProbeCatalog.Started(config);
    }

    private IPlayerEx Host => m_table.World.PlayerListEx[0];

    private PlayerCommandBase Question => (PlayerCommandBase)Host.GetPendingCommand()!;

    [Theory]
    [InlineData(9000)]
    [InlineData(0)] // on every tick
    public void A_player_who_keeps_answering_illegally_is_answered_for_at_the_limit_and_removed_like_a_silent_one(int everyMilliseconds)
    {
        // How long each of the host's questions stayed open, from its first asking; the server allows the limit and a second.
        List<double> open = [];
        var clock = m_table.Clock;
        // The pending question is recorded at the start, so it is not counted as a new one.
        // Command and version are kept together to tell one question from the next.
        var (asked, answered, question) = (clock.Elapsed, clock.Elapsed, (Question, Question.CommandVersion));
        // The minute is a stop for a question that never closes. It counts from the latest first
        // asking, not from the start of the test.
        while (m_table.Disconnects.Count == 0 && clock.Elapsed - asked < TimeSpan.FromMinutes(1))
        {
            // At 9000 the illegal answers come near 9, 18 and 27 s, which is about 9, 7 and 5 s
            // into questions that close near 11, 22 and 33 s.
            if (clock.Elapsed - answered >= TimeSpan.FromMilliseconds(everyMilliseconds))
            {
                AnswerIllegally();
                answered = clock.Elapsed;
            }

            m_table.Tick();
            var next = Host.GetPendingCommand() as PlayerCommandBase;
            // A question asked again has SYS_HasBeenAskedBefore set and is passed over, so its
            // time keeps running. An entry is added only when the following question first
            // appears, so three entries cover cards, bid and suit.
            if (next is { SYS_HasBeenAskedBefore: false } && (next, next.CommandVersion) != question)
                (open, asked, question) = ([.. open, (clock.Elapsed - asked).TotalSeconds], clock.Elapsed, (next, next.CommandVersion));
        }

        Assert.Equal(3, open.Count);
        // If an illegal answer restarted the limit, the first question would stay open for about
        // 20 s when answered at 9 s.
        Assert.All(open, seconds => Assert.InRange(seconds, 11.0, 11.2));
        Assert.Equal((BidType.Two, CardSuit.Hearts), (Host.Bid, m_table.World.Rules.TrumpSuit));
        Assert.Equal([((byte)1, NetDisconnectReason.KickedForInactivity)], m_table.Disconnects);
    }

    [Fact]
    public void A_player_who_corrects_an_illegal_answer_in_time_is_not_answered_for_and_is_shown_the_time_that_is_left()
    {
        // Answered for three times in a row, the player would be removed.
        for (int question = 0; question < 3; ++question)
        {
            m_table.Tick();
            var (first, version, start) = (Question, Question.CommandVersion, Question.StartTime);
            m_table.Tick(TimeSpan.FromSeconds(5));
            AnswerIllegally();
            m_table.Tick();
            var again = Question;
            Assert.NotEqual((first, version), (again, again.CommandVersion));
            // The start time is unchanged and the limit is still the full 10 s, so the time left
            // at this point works out at about 5 s.
            Assert.Equal((true, start, TimeSpan.FromSeconds(10)), (again.SYS_HasBeenAskedBefore, again.StartTime, again.TimeoutTimespan));

            // With the 5 s above this makes 10.8 s, past the stated limit but within the extra
            // second, so the question must still be open.
            m_table.Tick(TimeSpan.FromSeconds(5.8));
            Assert.False(again.IsLocked);
            AnswerOwnWay();
        }

        m_table.Tick();
        Assert.Equal((BidType.One, CardSuit.Spades), (Host.Bid, m_table.World.Rules.TrumpSuit));
        // Each of the three questions was closed by the host's own answer, so none counts towards
        // removal.
        Assert.False(Host.WasLastCommandAIAnswered);
        Assert.Empty(m_table.Disconnects);
    }

    /// <summary>A bid not offered, a suit that is none, or no card.</summary>
    private void AnswerIllegally() => Answer(BidType.Nil, CardSuit.Joker, []);

    /// <summary>Legal answers that the computer, which bids two, names hearts and gives its lowest card, would not give.</summary>
    private void AnswerOwnWay() => Answer(BidType.One, CardSuit.Spades, [Host.CardsInHand.Items().Max(card => card.Id)]);

    /// <summary>
    /// Only the argument that fits the pending question is used: the bid, the suit or the cards.
    /// </summary>
    private void Answer(BidType bid, CardSuit suit, int[] cards)
    {
        // Nothing is sent when no question is pending or it is already locked, which can happen
        // when this is called before every tick.
        if (Host.GetPendingCommand() is not PlayerCommandBase { IsLocked: false } question)
            return;
        // The current version is sent, so a refusal comes from the content of the answer and not
        // from its age.
        int version = question.CommandVersion;
        if (question is CommandPlayerSelectBid)
            new CommandPlayerSelectBidProxy().CallMethod(1, question, (int)BidMethod.SelectBid, version, (int)bid, 0);
        else if (question is CommandPlayerSelectSuit)
            new CommandPlayerSelectSuitProxy().CallMethod(1, question, (int)SuitMethod.SelectSuit, version, (int)suit);
        else
            new CommandPlayerSelectCardsProxy().CallMethod(
                1, question, (int)CardsMethod.SelectCards, version, ProbeCatalog.Ids(cards), cards.Length);
    }
}
