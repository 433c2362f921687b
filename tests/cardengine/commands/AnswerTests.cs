/*
 * Checks how the server treats answers to the questions it asks the host at seat 0, first for
 * cards, then for a bid, then for a trump suit. Answers arrive through the card proxy, which takes
 * the caller's number and the question's version, or directly on the command's interface. An
 * illegal answer brings the question back, while one from another seat or with an old version is
 * ignored. The table only moves on when it is ticked, so most tests answer, tick, and then read
 * the pending question again.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.Model;
using CardEngine.Host.Shared;
using CardEngine.ShadowApp.Shared;
using CardEngine.Tests.World;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Commands;

public sealed class AnswerTests
{
    private const int SelectCards = (int)CommandPlayerSelectCardsProxyMethodId.SelectCards;

    private readonly HeadlessTable m_table = ProbeCatalog.Started();
    private readonly CommandPlayerSelectCardsProxy m_proxy = new();

    private IPlayerEx Host => m_table.World.PlayerListEx[0];

    /// <summary>
    /// Read anew on each use, because a repeated or following question replaces the pending one. It
    /// yields null once the host has answered and nothing is pending.
    /// </summary>
    private PlayerCommandBase Question => (PlayerCommandBase)Host.GetPendingCommand()!;

    [Theory]
    [InlineData("none")]
    [InlineData("two")]
    [InlineData("another's")]
    [InlineData("unselectable")]
    [InlineData("more than fit")]
    [InlineData("pass")]
    public void Illegal_cards_are_asked_for_again(string answer)
    {
        var hand = Host.CardsInHandEx;
        // Done in every case, so the other cases use only cards 0 and 1, which stay selectable.
        hand[2].CanBeSelectedEx = false;
        int version = Question.CommandVersion;
        int[] ids = answer switch
        {
            "two" => [hand[0].Id, hand[1].Id],
            "another's" => [m_table.World.Players[1].CardsInHand[0].Id],
            "unselectable" => [hand[2].Id],
            "more than fit" => [.. Enumerable.Repeat(hand[0].Id, 256)],
            _ => [],
        };

        // Both "pass" and "none" leave the ids empty. Only the method called tells them apart.
        if (answer == "pass")
            m_proxy.CallMethod(1, Question, (int)CommandPlayerSelectCardsProxyMethodId.Pass, version);
        else
            m_proxy.CallMethod(1, Question, SelectCards, version, ProbeCatalog.Ids(ids), ids.Length);
        m_table.Tick();

        Assert.Equal((true, false), (Question.SYS_HasBeenAskedBefore, Question.IsLocked));
        Assert.NotEqual(version, Question.CommandVersion);
        // A legal answer to the repeated question must still lead on to the bid, which shows that
        // the refusal did not block the game.
        ProbeCatalog.Answer(Host);
        m_table.Tick();
        Assert.IsType<CommandPlayerSelectBid>(Question);
    }

    [Fact]
    public void A_stale_or_repeated_answer_or_that_of_another_seat_changes_nothing()
    {
        // The command is kept in a local because the property gives null after the accepted
        // answer, and the repeat below must reach the same command.
        var (question, version) = (Question, Question.CommandVersion);
        var card = ProbeCatalog.Ids(Host.CardsInHand[0].Id);
        // Each call has one thing wrong: first the caller is 2 instead of 1, then the version is
        // one too low.
        m_proxy.CallMethod(2, question, SelectCards, version, card, 1);
        m_proxy.CallMethod(1, question, SelectCards, version - 1, card, 1);
        Assert.Equal((version, false), (Question.CommandVersion, Question.IsAnswered));

        m_proxy.CallMethod(1, question, SelectCards, version, card, 1);
        string answered = HeadlessTable.Describe(m_table.World);
        m_proxy.CallMethod(1, question, SelectCards, version, card, 1);
        Assert.Null(Host.GetPendingCommand());
        Assert.Equal(answered, HeadlessTable.Describe(m_table.World));
    }

    [Fact]
    public void A_bid_not_offered_and_a_suit_that_is_none_are_asked_for_again()
    {
        ProbeCatalog.Answer(Host);
        m_table.Tick();
        ((ICommandPlayerSelectBid)Question).SelectBid(BidType.Nil, false);
        // No tick runs after the call, so the question must already be open again when SelectBid
        // returns, with no bid recorded.
        Assert.Equal((true, BidType.None), (Question.SYS_HasBeenAskedBefore, Host.Bid));

        ProbeCatalog.Answer(Host);
        m_table.Tick();
        ((ICommandPlayerSelectSuit)Question).SelectSuit(CardSuit.Joker);
        Assert.Equal((true, CardSuit.Invalid), (Question.SYS_HasBeenAskedBefore, m_table.World.Rules.TrumpSuit));
    }

    /// <summary>
    /// The call carries the version but leaves out the card ids and their count, so it throws
    /// instead of asking again.
    /// </summary>
    [Fact]
    public void A_method_in_the_wrong_shape_is_a_protocol_error() =>
        Assert.Throws<ShadowException>(() => m_proxy.CallMethod(1, Question, SelectCards, Question.CommandVersion));

    [Fact]
    public void The_computer_answers_for_an_idle_player_who_is_removed_the_third_time_in_a_row()
    {
        var config = ProbeCatalog.Config();
        config.TimeLimit = 10;
        var table = ProbeCatalog.Started(config);
        var host = table.World.Players[0];
        table.Tick();
        table.Tick(TimeSpan.FromSeconds(11));
        Assert.IsAssignableFrom<ICommandPlayerSelectCards>(host.GetPendingCommand());

        // The computer has now answered twice, for the cards and for the bid, and nobody may be
        // disconnected yet. Naming hearts is its third answer in a row, after which player 1 is
        // removed.
        table.RunUntil(() => host.Bid == BidType.Two);
        table.Tick();
        Assert.Empty(table.Disconnects);
        table.RunUntil(() => table.World.Rules.TrumpSuit == CardSuit.Hearts);
        table.Tick();
        table.Tick();
        Assert.Equal([((byte)1, NetDisconnectReason.KickedForInactivity)], table.Disconnects);
    }
}
