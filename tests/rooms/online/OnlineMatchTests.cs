using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;
using Xunit.Abstractions;

namespace KV.NetRoom.Tests.Online;

/// <summary>Whole matches of four real clients over TCP through the stand-in, whose game is the real server.</summary>
public sealed class OnlineMatchTests(ITestOutputHelper output)
{
    private static SeededMatch Spades(ulong seed) => new(TestRules.Of(CoreRuleset.Spades, 4), seed) { UseSyncWait = true };

    [Fact]
    public void Four_clients_play_a_whole_match_and_every_replica_agrees_with_the_server()
    {
        using var match = new OnlineMatch(Spades(3));
        int answers = match.PlayUntil(() => match.IsServerAt(GameState.EndOfMatch));
        match.WaitForAgreement();
        Assert.All(match.Clients, client => Assert.Equal(GameState.EndOfMatch, client.Game!.State));
        Assert.True(answers > 100, $"{answers} answers");
        output.WriteLine($"{answers} answers, {match.Server.Tick} ticks, rooms {match.StandIn.Rooms.Count}\n{match.Server.State}");
    }
}
