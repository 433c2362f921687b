/*
 * Plays whole matches of Spades with four real clients, over a plain or disturbed network and with
 * a client that is cut off and rejoins. A test builds an OnlineMatch, drives it with PlayUntil or
 * PumpUntil to a chosen state, and calls WaitForAgreement before it compares the clients with the
 * server. The rejoin tests take the grant from the session first, close that client's connection,
 * wait until the client has ended, and then put a new RoomClient with the token in its place.
 * PlayWithACut returns the token so that its caller can search the captured log for it.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using KV.Net.Raw;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;
using Xunit.Abstractions;

namespace KV.NetRoom.Tests.Online;

/// <summary>Whole matches of four real clients over TCP through the stand-in, whose game is the real server.</summary>
public sealed class OnlineMatchTests(ITestOutputHelper output)
{
    private const int NormalBlindTeam = 5;

    private static SeededMatch Spades(ulong seed) => new(TestRules.Of(CoreRuleset.Spades, 4), seed) { UseSyncWait = true };

    [Theory]
    [InlineData("plain")]
    [InlineData("delayed by 20 ms each way")]
    [InlineData("frames split into pieces")]
    [InlineData("frames joined")]
    public void Four_clients_play_a_whole_match_and_every_replica_agrees_with_the_server(string network)
    {
        using var match = new OnlineMatch(Spades(3));
        // Gives the clients something to measure: the offsets checked at the end must lie within a
        // second of these two. A clock that was never set would be off by about 0 and fail.
        match.StandIn.ClockOffset = TimeSpan.FromSeconds(2);
        var switches = match.StandIn.Switches;
        switch (network)
        {
            case "delayed by 20 ms each way":
                switches.Delay = TimeSpan.FromMilliseconds(20);
                break;
            case "frames split into pieces":
                switches.SplitFrames = true;
                break;
            case "frames joined":
                switches.JoinFrames = true;
                break;
        }

        int answers = match.PlayUntil(() => match.IsServerAt(GameState.EndOfMatch));
        // The server is the first to reach the end of the match; the replicas need this wait
        // before their state can be checked.
        match.WaitForAgreement();
        Assert.All(match.Clients, client => Assert.Equal(GameState.EndOfMatch, client.Game!.State));
        Assert.True(answers > 100, $"{answers} answers");
        Assert.Single(match.StandIn.Rooms);

        // Each session's clock has been set to the server's by the measurement that the server asked for.
        Assert.All(match.Clients, client => Assert.InRange(
            TimeSpan.FromTicks(client.Session.GetClock().DebugOffsetTicks), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3)));
        output.WriteLine($"{answers} answers in {match.Server.Tick} ticks");
    }

    /// <remarks>
    /// "Normal+blind (Team)" as offered, over three hands. The side of seats 0 and 2 bids every trick twice over in the first hand,
    /// so that it is far enough behind to be offered blind bids in the second: the first of it asked bids nil blind, and its partner
    /// looks at the cards. The bidder gives the partner two cards, and the partner holds fifteen while choosing two to give back.
    /// </remarks>
    [Fact]
    public void A_partner_holds_the_cards_of_a_blind_nil_exchange_and_both_play_the_match_out()
    {
        // Three hands leave room for the first to put one side behind, the second to bring the
        // blind bids, and one more after the exchange.
        var rules = TestRules.Of(CoreRuleset.Spades, NormalBlindTeam, (SpadesHR.Property.Target, SpadesHR.ValueTarget.Hands3));
        using var match = new OnlineMatch(new SeededMatch(rules, 1) { UseSyncWait = true });
        // For each client, the version of the command last answered by script, -1 for none. The
        // same command may still be pending on the next pass, and this keeps it from being
        // answered twice.
        int[] scripted = [.. Enumerable.Repeat(-1, OnlineMatch.Seats)];
        var (blindNil, partnerHeld, answers) = (-1, 0, 0);
        match.PumpUntil(() =>
        {
            for (int i = 0; i < match.Clients.Count; i++)
            {
                // Partners sit two seats apart: for a bidder in seat 2 it is (2 + 2) % 4 = 0. The
                // player's Id is compared, not i, as the index of a client need not be its seat.
                // The largest hand is kept, since the two extra cards are held for a short while.
                if (match.Clients[i] is { LocalPlayer: { } player } && blindNil >= 0 && player.Id == (blindNil + 2) % OnlineMatch.Seats)
                    partnerHeld = Math.Max(partnerHeld, player.CardsInHand.Count);
                if (match.Asked(i) is not { } pending || pending.CommandVersion == scripted[i])
                    continue;

                // The replicas are brought level first, so that the answer rests on the state that
                // the server has.
                match.WaitForAgreement();
                answers++;
                if (pending is ICommandPlayerSelectBid ask && ScriptedBid(match.Clients[i], ask, ref blindNil) is { } bid)
                {
                    scripted[i] = pending.CommandVersion;
                    ask.SelectBid(bid, false);
                }
                else
                {
                    match.Answer(i, pending);
                }
            }

            return match.IsServerAt(GameState.EndOfMatch);
        }, () => $"The match didn't get there; at tick {match.Server.Tick} the server had\n{match.Server.State}", TimeSpan.FromMinutes(10));

        match.WaitForAgreement();
        Assert.True(blindNil >= 0, "Nobody was offered a blind nil");
        // Thirteen cards dealt and two received from the bidder; the partner is back at thirteen
        // once it has given two away.
        Assert.Equal(15, partnerHeld);
        // The flag must be false for every client, so no player's seat may have ended up under AI
        // control.
        Assert.All(match.Clients, client => Assert.Equal((GameState.EndOfMatch, false), (client.Game!.State, client.LocalPlayer!.IsAIControlled)));
        output.WriteLine($"Seat {blindNil} bid nil blind; {answers} answers in {match.Server.Tick} ticks");
    }

    /// <summary>
    /// Chooses the bid that steers the match towards a blind nil, or returns null to leave the
    /// answer to match.Answer. Sets blindNil to the seat that makes the nil bid.
    /// </summary>
    private static BidType? ScriptedBid(RoomClient client, ICommandPlayerSelectBid ask, ref int blindNil)
    {
        var (round, seat) = (client.Game!.Round, client.LocalPlayer!.Id);
        // In the first hand even seats bid thirteen and odd seats one, so seats 0 and 2 together
        // promise 26 of 13 tricks and must fail. Later just blind offers are scripted: the first
        // is taken as nil, and those after it are answered by looking at the cards.
        BidType? wanted = round == 0
            ? seat % 2 == 0 ? BidType.Thirteen : BidType.One
            : ask.Reason != BidReason.Blind ? null
            : blindNil < 0 ? BidType.Nil : BidType.ShowCards;
        // A wanted bid that isn't on offer is dropped too, so the script never sends a bid that
        // the command doesn't list.
        if (wanted is not { } bid || !ask.PossibleBids.Contains(bid))
            return null;
        // Noted after the check above, so blindNil stays -1 until a nil bid was really possible.
        if (bid == BidType.Nil)
            blindNil = seat;
        return bid;
    }

    [Fact]
    public void A_client_cut_off_in_mid_trick_takes_its_seat_back_with_its_token_which_no_log_line_shows()
    {
        // The exception is part of the layout so that a token inside an exception's text would be
        // found as well.
        var lines = new NLog.Targets.MemoryTarget { Layout = "${logger} ${message} ${exception:format=tostring}" };
        var config = NLog.LogManager.Configuration ?? new NLog.Config.LoggingConfiguration();
        var rule = new NLog.Config.LoggingRule("*", NLog.LogLevel.Trace, lines);
        config.LoggingRules.Add(rule);
        // NLog applies a changed rule to loggers that already exist when the configuration is
        // assigned again; the finally block does the same after taking the rule out, even if the
        // match fails.
        NLog.LogManager.Configuration = config;
        byte[] token;
        try
        {
            token = PlayWithACut();
        }
        finally
        {
            config.LoggingRules.Remove(rule);
            NLog.LogManager.Configuration = config;
        }

        // An empty log would pass the search below without proving anything.
        Assert.NotEmpty(lines.Logs);
        // The token as hex, as Base64 and as decimal bytes with and without spaces. The search
        // ignores case, so hex in small letters is found too.
        string[] forms = [Convert.ToHexString(token), Convert.ToBase64String(token), string.Join(", ", token), string.Join(",", token)];
        Assert.DoesNotContain(lines.Logs, line => Array.Exists(forms, form => line.Contains(form, StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void A_player_who_rejoins_before_the_game_hears_of_the_loss_gets_the_seat_back()
    {
        using var match = new OnlineMatch(Spades(7));
        var dropped = match.Clients[2];
        // One card on the pile in the second hand or later: the cut falls in the middle of a
        // trick.
        match.PlayUntil(() => match.Clients[0].Game is { State: GameState.Playing, Round: > 0 } game && game.Pile.Cards.Count == 1);
        // Seat and grant are read while the old client is still in its room; the seat is compared
        // after the rejoin.
        int seat = dropped.LocalPlayer!.Id;
        var grant = ((IReconnectTokenProvider)dropped.Session).TryGetReconnectGrant();
        Assert.True(grant.MayRejoin);

        // The seat is free for the token at once, while the game hears of the loss only after the rejoin has come.
        match.StandIn.Switches.DepartureDelay = TimeSpan.FromSeconds(2);
        var cut = match.StandIn.Connections.Single(connection => connection.Seat?.Name == StandInPlayers.Name(2));
        cut.Close("the network is lost");
        match.PumpUntil(() => dropped.HasEnded && cut.Seat!.Connection is null, () => "The seat was never given up");
        match.Replace(2, new RoomClient(match.Rig, match.StandIn.EndPoint, StandInPlayers.Request(2, grant.Token, rejoinOnly: true)));

        var back = match.Clients[2];
        // Having a player isn't enough, as the seat may still be under AI control; the wait lasts
        // until the flag is off.
        match.PumpUntil(() => back.LocalPlayer is { IsAIControlled: false }, () => "The player never got a seat back");
        Assert.Equal(seat, back.LocalPlayer!.Id);
        match.PlayUntil(() => match.IsServerAt(GameState.EndOfMatch));
        match.WaitForAgreement();
    }

    /// <summary>
    /// Cuts client 1 off with two cards on the pile, lets it rejoin by its token and plays to the
    /// end. Here no DepartureDelay is set, unlike in the test of the early rejoin.
    /// </summary>
    private static byte[] PlayWithACut()
    {
        using var match = new OnlineMatch(Spades(5));
        var dropped = match.Clients[1];
        match.PlayUntil(() => match.Clients[0].Game is { State: GameState.Playing, Round: > 0 } game && game.Pile.Cards.Count == 2);
        int seat = dropped.LocalPlayer!.Id;
        var grant = ((IReconnectTokenProvider)dropped.Session).TryGetReconnectGrant();
        Assert.True(grant.MayRejoin);

        // The connection is found by the player's name, since the order of the connections need
        // not be that of the clients.
        match.StandIn.Connections.Single(connection => connection.Seat?.Name == StandInPlayers.Name(1)).Close("the network is lost");
        match.PumpUntil(() => dropped.HasEnded, () => "The client never noticed");
        match.Replace(1, new RoomClient(match.Rig, match.StandIn.EndPoint, StandInPlayers.Request(1, grant.Token, rejoinOnly: true)));

        var back = match.Clients[1];
        match.PumpUntil(() => back.LocalPlayer is { IsAIControlled: false }, () => "The player never got a seat back");
        Assert.Equal(seat, back.LocalPlayer!.Id);
        match.PlayUntil(() => match.IsServerAt(GameState.EndOfMatch));
        match.WaitForAgreement();
        // A second room would mean that the rejoin had opened a new table instead of returning to
        // the old one.
        Assert.Single(match.StandIn.Rooms);
        // Copied into an array of its own, which the caller still reads after the match is
        // disposed.
        return [.. grant.Token.Content];
    }
}
