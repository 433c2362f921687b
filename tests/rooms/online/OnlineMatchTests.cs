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
    private static SeededMatch Spades(ulong seed) => new(TestRules.Of(CoreRuleset.Spades, 4), seed) { UseSyncWait = true };

    [Theory]
    [InlineData("plain")]
    [InlineData("delayed by 20 ms each way")]
    [InlineData("frames split into pieces")]
    [InlineData("frames joined")]
    public void Four_clients_play_a_whole_match_and_every_replica_agrees_with_the_server(string network)
    {
        using var match = new OnlineMatch(Spades(3));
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
        match.WaitForAgreement();
        Assert.All(match.Clients, client => Assert.Equal(GameState.EndOfMatch, client.Game!.State));
        Assert.True(answers > 100, $"{answers} answers");
        Assert.Single(match.StandIn.Rooms);

        // Each session's clock has been set to the server's by the measurement that the server asked for.
        Assert.All(match.Clients, client => Assert.InRange(
            TimeSpan.FromTicks(client.Session.GetClock().DebugOffsetTicks), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3)));
        output.WriteLine($"{answers} answers in {match.Server.Tick} ticks");
    }

    [Fact]
    public void A_client_cut_off_in_mid_trick_takes_its_seat_back_with_its_token_which_no_log_line_shows()
    {
        var lines = new NLog.Targets.MemoryTarget { Layout = "${logger} ${message} ${exception:format=tostring}" };
        var config = NLog.LogManager.Configuration ?? new NLog.Config.LoggingConfiguration();
        var rule = new NLog.Config.LoggingRule("*", NLog.LogLevel.Trace, lines);
        config.LoggingRules.Add(rule);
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

        Assert.NotEmpty(lines.Logs);
        string[] forms = [Convert.ToHexString(token), Convert.ToBase64String(token), string.Join(", ", token), string.Join(",", token)];
        Assert.DoesNotContain(lines.Logs, line => Array.Exists(forms, form => line.Contains(form, StringComparison.OrdinalIgnoreCase)));
    }

    private static byte[] PlayWithACut()
    {
        using var match = new OnlineMatch(Spades(5));
        var dropped = match.Clients[1];
        match.PlayUntil(() => match.Clients[0].Game is { State: GameState.Playing, Round: > 0 } game && game.Pile.Cards.Count == 2);
        int seat = dropped.LocalPlayer!.Id;
        var grant = ((IReconnectTokenProvider)dropped.Session).TryGetReconnectGrant();
        Assert.True(grant.MayRejoin);

        match.StandIn.Connections.Single(connection => connection.Seat?.Name == StandInPlayers.Name(1)).Close("the network is lost");
        match.PumpUntil(() => dropped.HasEnded, () => "The client never noticed");
        match.Replace(1, new RoomClient(match.Rig, match.StandIn.EndPoint, StandInPlayers.Request(1, grant.Token, rejoinOnly: true)));

        var back = match.Clients[1];
        match.PumpUntil(() => back.LocalPlayer is { IsAIControlled: false }, () => "The player never got a seat back");
        Assert.Equal(seat, back.LocalPlayer!.Id);
        match.PlayUntil(() => match.IsServerAt(GameState.EndOfMatch));
        match.WaitForAgreement();
        Assert.Single(match.StandIn.Rooms);
        return [.. grant.Token.Content];
    }
}
