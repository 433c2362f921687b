using CardEngine.Game.Shared.Facade;
using CardEngine.Host.Client;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Service.Audio;

using static Ombrix.Game.Tests.View.TeamTable;

namespace Ombrix.Game.Tests.View;

/// <summary>The pass plate's line and the team bid notices, over a table of two partnerships; the local player sits in seat 0.</summary>
public class PlayerHelpTests
{
    private const byte LocalConn = 7;

    private readonly IGameInfoArea m_infoArea = Stub.Of<IGameInfoArea>();

    [Theory]
    [InlineData(CardSelectReason.Pass, 1, 1, "Pass one card")]
    [InlineData(CardSelectReason.Pass, 3, 3, "Pass 3 cards")]
    [InlineData(CardSelectReason.Pass, 1, 3, "Pass from 1 to 3 cards")]
    [InlineData(CardSelectReason.Pass, 0, 1, "Pass up to one card")]
    [InlineData(CardSelectReason.Pass, 0, 4, "Pass up to 4 cards")]
    [InlineData(CardSelectReason.Discard, 3, 3, "Discard 3 cards")]
    [InlineData(CardSelectReason.Discard, 2, 4, "Discard from 2 to 4 cards")]
    [InlineData(CardSelectReason.Discard, 0, 1, "Discard up to one card")]
    [InlineData(CardSelectReason.Discard, 0, 2, "Discard up to 2 cards")]
    [InlineData(CardSelectReason.Play, 1, 1, "")]
    public void The_pass_plate_says_how_many_cards(CardSelectReason reason, int min, int max, string text) =>
        Assert.Equal(text, Driver(RuleSet.Hearts, [Bidder(), Bidder()], [Bidder(), Bidder()]).Describe(reason, min, max));

    [Theory]
    [InlineData(BidType.Nil, false, BidType.Four, false, "Your team bids NIL & 4")]
    [InlineData(BidType.Nil, true, BidType.Two, false, "Your team bids Blind NIL & 2")]
    [InlineData(BidType.Nil, false, BidType.Nil, false, "Your team bids double NIL")]
    [InlineData(BidType.Nil, true, BidType.Nil, true, "Your team bids double blind NIL")]
    [InlineData(BidType.Three, false, BidType.Four, false, null)]
    public void In_spades_a_partnership_is_announced_only_when_one_partner_bid_nil(
        BidType first, bool firstBlind, BidType second, bool secondBlind, string? line)
    {
        var driver = Driver(RuleSet.Spades, [Bidder(first, firstBlind, conn: LocalConn), Bidder(second, secondBlind)], [Bidder(), Bidder()]);
        Frame(driver);
        Frame(driver);
        Assert.Equal(line is null ? [] : [line], Lines());
    }

    [Fact]
    public void A_team_bid_is_announced_once_after_everyone_has_bid_and_again_after_the_next_bid()
    {
        var partner = Bidder(BidType.None, teamBid: BidType.None);
        var us = Bidder(BidType.None, teamBid: BidType.None, conn: LocalConn);
        var them = Bidder(BidType.Six, teamBid: BidType.Six, changeId: 1);
        var driver = Driver(RuleSet.OhHell, [us, partner], [them, Bidder(BidType.Six, teamBid: BidType.Six)]);

        Frame(driver);
        Assert.Equal(["Their team bids 6"], Lines());

        Set(us, ("TeamBid", BidType.Five), ("BidChangeId", 1));
        Frame(driver);
        Frame(driver);
        Assert.Equal(["Their team bids 6", "Your team bids 5"], Lines());

        Set(them, ("TeamBid", BidType.Seven), ("BidChangeId", 2));
        Frame(driver);
        Assert.Equal(["Their team bids 6", "Your team bids 5", "Their team bids 7"], Lines());
    }

    [Fact]
    public void In_euchre_the_maker_is_named_briefly()
    {
        var maker = Bidder(BidType.Three, name: "Carol");
        Frame(Driver(RuleSet.Euchre, [Bidder(conn: LocalConn), Bidder()], [maker, Bidder(BidType.Pass)]));
        Assert.Equal(["Carol makes their team the makers."], Lines());
        Assert.Equal([InfoDisplayTime.Fast], Stub.Behind(m_infoArea).Calls.Select(call => (InfoDisplayTime)call.Arguments[1]!));

        var me = Bidder(BidType.Three, conn: LocalConn);
        Frame(Driver(RuleSet.Euchre, [me, Bidder(BidType.Pass)], [Bidder(), Bidder()]));
        Assert.Equal("You make your team the makers.", Lines()[^1]);
    }

    [Fact]
    public void Missing_collaborators_are_named()
    {
        var game = TableOf(RuleSet.Spades, [Bidder(), Bidder()], [Bidder(), Bidder()]);
        Assert.Equal("gameAudio", Assert.Throws<ArgumentNullException>(
            () => new PlayerHelpDriver(null!, null, m_infoArea, default, LocalConn, game)).ParamName);
        Assert.Equal("game", Assert.Throws<ArgumentNullException>(
            () => new PlayerHelpDriver(Stub.Of<IGameAudioManager>(), null, m_infoArea, default, LocalConn, null!)).ParamName);
        Assert.Equal("passButton", Assert.Throws<ArgumentNullException>(
            () => new PlayerHelpDriver(Stub.Of<IGameAudioManager>(), null, null, default, LocalConn, game).SetPassButtonControl(null!)).ParamName);
    }

    private PlayerHelpDriver Driver(RuleSet ruleSet, IPlayer[] ours, IPlayer[] theirs) =>
        new(Stub.Of<IGameAudioManager>(), null, m_infoArea, default, LocalConn, TableOf(ruleSet, ours, theirs));

    // The local player has nothing to answer, so only the bids are at work.
    private static void Frame(PlayerHelpDriver driver) =>
        driver.Update(Stub.Of<IPlayer>(), Stub.Of<IPlayerCardSelectionInfo>(), null, modalIsActive: false);

    private List<string> Lines() => Stub.Behind(m_infoArea).FirstArgumentsOf<string>("WriteLine");
}
