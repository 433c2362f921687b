using System.Net.Sockets;
using KV.Base.Container;
using KV.NetRoom.Shared.Model.Legacy;
using KV.NetRoom.Shared.Protocol;
using KV.Platform;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace KV.NetRoom.Tests.Online;

/// <summary>Raw sockets ask the stand-in for rooms, in every protocol version from 2, and read its answers in their own form.</summary>
public sealed class StandInRequestTests
{
    /// <summary>
    /// Takes one request through to the ready message for versions 2 to 7. The three frames are
    /// expected in a fixed order: the room response, the client's own participant notice, then
    /// ready to receive. What they carry grows with the version: a user id from 6 on, and the right
    /// to rejoin from 7 on.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_client_of_any_version_gets_a_room_in_its_own_form(uint version)
    {
        using var standIn = new RoomStandIn(DedicatedGame.Spades());
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect("127.0.0.1", standIn.EndPoint.Port);
        var request = new FixedSerializedArray(1500);
        Write(request, version);
        socket.Send(request.AsReadOnlySpan());

        var response = Receive(socket);
        Assert.Equal((byte)ProtocolMessageType.ClientRoomResponse, response.ReadByte(0));
        // Below version 4 the response has a fixed size, so it is read by offset: after the 5-byte
        // header come the request id at 5, the result at 9 and the room id at 13.
        if (version < 4)
        {
            Assert.Equal(ProtocolClientRoomResponse.MESSAGE_BYTE_SIZE_V1, response.Length);
            Assert.Equal((5, 0), (response.ReadInt32(5), response.ReadInt32(9)));
            Assert.Equal(standIn.Rooms.Single().Id.Value, response.ReadUInt64(13));
        }
        else
        {
            // The content length leaves out the 5 header bytes, and Receive has already put the
            // position behind them.
            ProtocolClientRoomResponse.DeserializeContent(response, response.Length - 5, out var content);
            Assert.Equal((5, ProtocolClientRoomResponse.Result.OK), (content.RequestId, content.TheResult));
            Assert.Equal(standIn.Rooms.Single().Info, content.Response.RoomInfo);
            Assert.Equal(version >= 7, content.Response.Reconnect.MayRejoin);
        }

        var joined = Receive(socket);
        Assert.Equal((byte)ProtocolMessageType.ServerRoomParticipantConnected, joined.ReadByte(0));
        ProtocolServerRoomParticipantConnected.DeserializeContent(joined, joined.Length - 5, new ImmutableProtocolVersion(version), out var self);
        Assert.True(self.IsLocal);
        // A client below version 6 gets its participant notice without a user id.
        Assert.Equal(version >= 6, !self.UserId.IsDefault);
        Assert.Equal((byte)ProtocolMessageType.ServerRoomReadyToReceive, Receive(socket).ReadByte(0));
    }

    [Fact]
    public void Four_requests_fill_a_room_and_the_fifth_opens_another()
    {
        using var standIn = new RoomStandIn(DedicatedGame.Spades());
        // Every socket stays open until the end, so that no player leaves while the others are
        // still asking.
        var sockets = new List<Socket>();
        try
        {
            var rooms = new List<ulong>();
            for (int player = 0; player < 5; player++)
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                sockets.Add(socket);
                socket.Connect("127.0.0.1", standIn.EndPoint.Port);
                var request = new FixedSerializedArray(1500);
                new ProtocolClientRoomRequest(new(5, StandInPlayers.Request(player))).Serialize(request);
                socket.Send(request.AsReadOnlySpan());
                var response = Receive(socket);
                ProtocolClientRoomResponse.DeserializeContent(response, response.Length - 5, out var content);
                rooms.Add(content.Response.RoomInfo.RoomId.Value);
            }

            // The first four answers must name one room, and the fifth a different one.
            Assert.Single(rooms.Take(4).Distinct());
            Assert.NotEqual(rooms[0], rooms[4]);
            Assert.Equal(2, standIn.Rooms.Count);
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>
    /// The same player asks, drops its connection and asks again with the token from the first
    /// answer. With a 60-second hold it gets its old room back; with a 100-millisecond hold the
    /// seat is gone, and a request that only wants to rejoin is rejected rather than given a new
    /// room.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_seat_is_held_for_its_token_until_the_hold_runs_out(bool holdRunsOut)
    {
        using var standIn = new RoomStandIn(DedicatedGame.Spades(), TimeSpan.FromMilliseconds(holdRunsOut ? 100 : 60_000));
        var first = Ask(standIn, StandInPlayers.Request(0));
        Assert.True(first.Response.Reconnect.MayRejoin);
        // The short hold may end before a held seat is ever seen, so in that case the closed
        // connection is enough here.
        Assert.True(
            SpinWait.SpinUntil(() => standIn.Connections.Count == 0 && (standIn.HeldSeats == 1 || holdRunsOut), g_patience),
            $"The connection was never closed with the seat held: {standIn.Connections.Count} connections, {standIn.HeldSeats} held seats");
        if (holdRunsOut)
        {
            Assert.True(SpinWait.SpinUntil(() => standIn.HeldSeats == 0, g_patience), $"The hold never ran out: {standIn.HeldSeats} held seats");
        }

        // The token comes from the first answer, and rejoinOnly rules out a fresh seat as a
        // fallback.
        var again = Ask(standIn, StandInPlayers.Request(0, first.Response.Reconnect.Token, rejoinOnly: true));
        Assert.Equal(holdRunsOut ? ProtocolClientRoomResponse.Result.Rejected : ProtocolClientRoomResponse.Result.OK, again.TheResult);
        Assert.Equal(holdRunsOut ? default : first.Response.RoomInfo, again.Response.RoomInfo);
    }

    [Fact]
    public void A_connection_that_asks_for_no_room_is_closed_after_15_seconds()
    {
        var clock = new TableClock();
        using var standIn = new RoomStandIn(DedicatedGame.Spades(), clock: clock);
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect("127.0.0.1", standIn.EndPoint.Port);
        Assert.True(SpinWait.SpinUntil(() => standIn.Connections.Count == 1, g_patience), $"Never one connection: {standIn.Connections.Count}");

        // One millisecond short of the limit nothing may come; exactly on the limit the connection
        // must close. The limit passes on the set clock, while the waits on the socket run in real
        // time.
        clock.Elapsed = ProtocolConfig.ServerFirstMessageTimeout - TimeSpan.FromMilliseconds(1);
        Assert.Null(NextFrame(socket, g_quiet));
        clock.Elapsed = ProtocolConfig.ServerFirstMessageTimeout;
        Assert.Equal(Closed, NextFrame(socket, g_patience));
    }

    /// <summary>
    /// Heartbeats come at multiples of the interval that lie below the silence limit. Version 6
    /// gets them at 60 and 120 seconds and is closed at 180, where the close takes the place of a
    /// third beat. Version 7 gets them at 25, 50 and 75 seconds and is closed at 85.
    /// </summary>
    [Theory]
    [InlineData(6, 60, 180)]
    [InlineData(7, 25, 85)]
    public void A_quiet_connection_gets_heartbeats_and_is_closed_once_the_client_is_silent_too_long(uint version, int every, int silence)
    {
        var clock = new TableClock();
        using var standIn = new RoomStandIn(DedicatedGame.Spades(), clock: clock);
        // With the room response held back, a heartbeat is the first frame that the socket can
        // see, which NextFrame depends on here.
        standIn.Switches.HoldRoomResponses = true;
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect("127.0.0.1", standIn.EndPoint.Port);
        var request = new FixedSerializedArray(1500);
        Write(request, version);
        socket.Send(request.AsReadOnlySpan());
        // A known peer version shows that the request has been read. Moving the clock earlier
        // could run into the limit for connections that have asked for nothing.
        Assert.True(
            SpinWait.SpinUntil(() => standIn.Connections is [{ PeerVersion.Value: > 0 }], g_patience),
            $"The connection never told its version: {standIn.Connections.Count} connections");

        // Past the first message's time-out: a connection that asked for a room stays.
        for (int beat = 1; beat * every < silence; beat++)
        {
            clock.Elapsed = TimeSpan.FromSeconds(beat * every) - TimeSpan.FromMilliseconds(1);
            Assert.Null(NextFrame(socket, g_quiet));
            clock.Elapsed = TimeSpan.FromSeconds(beat * every);
            Assert.Equal((int)ProtocolMessageType.Heartbeat, NextFrame(socket, g_patience));
        }

        clock.Elapsed = TimeSpan.FromSeconds(silence) - TimeSpan.FromMilliseconds(1);
        Assert.Null(NextFrame(socket, g_quiet));
        clock.Elapsed = TimeSpan.FromSeconds(silence);
        Assert.Equal(Closed, NextFrame(socket, g_patience));
    }

    /// <summary>
    /// Frame types are single bytes from 0 to 255, so -1 can't be mistaken for one.
    /// </summary>
    private const int Closed = -1;
    /// <summary>
    /// Real time spent proving that nothing comes; every such check costs the full second.
    /// </summary>
    private static readonly TimeSpan g_quiet = TimeSpan.FromSeconds(1);
    /// <summary>
    /// An upper bound for things that should happen; a passing run goes on as soon as they do.
    /// </summary>
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(30);

    /// <summary>The type of the next frame to come within the wait, <see cref="Closed"/> when the stand-in closed the connection, or null.</summary>
    private static int? NextFrame(Socket socket, TimeSpan wait)
    {
        // The timeout stays set on the socket, so it also bounds the reads of the rest of the
        // frame.
        socket.ReceiveTimeout = (int)wait.TotalMilliseconds;
        var first = new byte[1];
        try
        {
            // A read of zero bytes is how TCP reports that the other side has closed in an orderly
            // way.
            if (socket.Receive(first, 0, 1, SocketFlags.None) == 0)
            {
                return Closed;
            }
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut)
        {
            return null;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset)
        {
            return Closed;
        }

        // The rest of the frame is read and dropped, so that the next call starts at a frame's
        // first byte. The length includes the 5 bytes of type and length, hence the subtraction.
        byte[] length = ReceiveExactly(socket, 4);
        ReceiveExactly(socket, BitConverter.ToInt32(length) - 5);
        return first[0];
    }

    /// <summary>One request on a connection of its own, which is closed once the answer is in.</summary>
    private static ProtocolClientRoomResponse.Content Ask(RoomStandIn standIn, KV.NetRoom.Shared.Model.ImmutableRoomCreateInfo info)
    {
        // Disposing the socket on return is what loses the seat in the case about held seats.
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect("127.0.0.1", standIn.EndPoint.Port);
        var request = new FixedSerializedArray(1500);
        new ProtocolClientRoomRequest(new(5, info)).Serialize(request);
        socket.Send(request.AsReadOnlySpan());
        var response = Receive(socket);
        ProtocolClientRoomResponse.DeserializeContent(response, response.Length - 5, out var content);
        return content;
    }

    /// <summary>
    /// Writes the same player's request in the layout of the given version. All layouts carry
    /// request id 5, which the answers are checked against. Versions 2 and 3 take the player's name
    /// as one text, "Ann#1234"; version 4 takes the name and the number apart; from 5 on the shared
    /// create info is used.
    /// </summary>
    private static void Write(FixedSerializedArray array, uint version)
    {
        var info = StandInPlayers.Request(0);
        var room = StandInPlayers.FourSeats;
        switch (version)
        {
            case 2:
                ProtocolClientRoomRequest.TestSerializeContentV2(array, 5, room.AppRoomVariantType, 4, 4, false, 0, new(1), "Ann#1234");
                break;
            case 3:
                ProtocolClientRoomRequest.TestSerializeContentV3(
                    array, 5, room.AppRoomVariantType, 4, 4, false, 0, new(1), "Ann#1234", OperatingSystemType.Linux, new(6, 1, 0), new(2, 9, 6));
                break;
            case 4:
                ProtocolClientRoomRequest.TestSerializeContentV4(array, 5, new ImmutableRoomCreateInfoV4(
                    new(new(1), new(new("Ann"), new(1234))), new(OperatingSystemType.Linux, new(6, 1, 0), new(2, 9, 6)),
                    new(room, default, new(default, 0, default)), default));
                break;
            case 5:
                ProtocolClientRoomRequest.TestSerializeContentV5(array, new(5, info));
                break;
            case 6:
                ProtocolClientRoomRequest.TestSerializeContentV6(array, new(5, info));
                break;
            // Version 7 goes through the ordinary serializer, which the clients' own request
            // message uses.
            default:
                new ProtocolClientRoomRequest(new(5, info)).Serialize(array);
                break;
        }
    }

    /// <summary>The next frame that isn't a heartbeat.</summary>
    private static FixedSerializedArray Receive(Socket socket)
    {
        while (true)
        {
            // Header first, because its length says how much more to read; a frame of length 5 has
            // no content.
            byte[] header = ReceiveExactly(socket, 5);
            byte[] frame = [.. header, .. ReceiveExactly(socket, BitConverter.ToInt32(header, 1) - 5)];
            if (frame[0] != (byte)ProtocolMessageType.Heartbeat)
            {
                // The array holds the whole frame, so offsets count from the type byte, while
                // sequential reads start at the content.
                return new FixedSerializedArray(frame, frame.Length) { Position = 5 };
            }
        }
    }

    private static byte[] ReceiveExactly(Socket socket, int count) => socket.ReceiveExactly(count, "a frame from the stand-in");
}
