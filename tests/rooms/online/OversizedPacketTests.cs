using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace KV.NetRoom.Tests.Online;

/// <summary>A client that sends the table's server a packet larger than any client writes, among three that play.</summary>
public sealed class OversizedPacketTests
{
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes.
    /// </summary>
    private const int FourMegabytes = 4 << 20;

    [Theory]
    [InlineData("C00300")] // empty frames, which cost the server little each
    [InlineData("D00300")] // a call cut short, which fails
    public void A_four_megabyte_packet_is_refused_its_sender_let_go_and_the_others_play_on(string frame)
    {
        using var match = new OnlineMatch(new(TestRules.Of(CoreRuleset.Spades, 4), 11) { UseSyncWait = true });
        match.PlayUntil(() => match.Clients.TrueForAll(client => client.Game is { State: GameState.Playing }));
        var sender = match.Clients[1];
        // Looked up by seat name before the packet goes out and kept, so that its closed state and
        // reason can still be read once the server has let it go.
        var connection = match.StandIn.Connections.Single(connection => connection.Seat?.Name == StandInPlayers.Name(1));
        byte[] packet = Repeated([0x01], Convert.FromHexString(frame), FourMegabytes);
        Assert.True(sender.Session.SendMessage(sender.Session.GetServerHandle(), packet, 0, packet.Length));

        match.PumpUntil(() => connection.IsClosed, () => $"The sender was never let go; the server is at tick {match.Server.Tick}");
        Assert.StartsWith("Malformed packet: ", connection.CloseReason);

        int[] others = [0, 2, 3];
        // Read after the sender was let go, so progress made before that doesn't count for the
        // others.
        int tick = match.Server.Tick, answers = 0;
        match.PumpUntil(
            () =>
            {
                foreach (int seat in others)
                {
                    // A seat answers only when all three remaining clients describe the same table
                    // as the server, so the count also shows that they kept in step.
                    if (match.Asked(seat) is { } pending && OthersAgree(match, others))
                    {
                        match.Answer(seat, pending);
                        answers++;
                    }
                }

                // Both are needed: eight answers show that turns still pass, 60 ticks that the
                // server still runs.
                return answers >= 8 && match.Server.Tick >= tick + 60;
            },
            () => $"The others gave {answers} answers from tick {tick} to tick {match.Server.Tick}");
        Assert.All(others, seat => Assert.False(match.Clients[seat].HasEnded));
    }

    /// <summary>
    /// A server without a state yet, or a client without a game, counts as disagreement.
    /// </summary>
    private static bool OthersAgree(OnlineMatch match, int[] seats) =>
        match.Server.State is { } state
        && Array.TrueForAll(seats, seat => match.Clients[seat].Game is { } game && HeadlessTable.Describe(game) == state);

    /// <summary>The head, then the body over and over until the bytes come to at least the length.</summary>
    private static byte[] Repeated(byte[] head, byte[] body, int length)
    {
        // Rounds up to whole bodies. With a 1-byte head and a 3-byte body, (4194304 - 1 + 2) / 3
        // gives 1398101 bodies, and 1 + 3 * 1398101 is 4194304 bytes.
        int count = (length - head.Length + body.Length - 1) / body.Length;
        var bytes = new byte[head.Length + (count * body.Length)];
        head.CopyTo(bytes, 0);
        for (int i = 0; i < count; i++)
        {
            body.CopyTo(bytes, head.Length + (i * body.Length));
        }

        return bytes;
    }
}
