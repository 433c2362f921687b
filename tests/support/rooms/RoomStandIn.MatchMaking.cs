using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;

namespace Ombrix.Support.Rooms;

// Match-making: a request with the token of a held seat goes back to that seat; any other joins the first open room
// of the same variant and size, or opens one.
public sealed partial class RoomStandIn
{
    /// <summary>On the connection's receive thread.</summary>
    internal void OnRoomRequest(StandInConnection connection, ProtocolClientRoomRequest.Content request)
    {
        var version = request.CallerProtocolVersion;
        if (Switches.RefuseWithVersion.Value != 0)
        {
            connection.Send(new ProtocolUnsupportedVersion(new(Switches.RefuseWithVersion)));
            return;
        }

        if (Switches.HoldRoomResponses)
        {
            return;
        }

        if (Switches.RejectRooms)
        {
            connection.Send(new ProtocolClientRoomResponse(version, request.RequestId, ProtocolClientRoomResponse.Result.Rejected));
            return;
        }

        if (Switches.GrantWithoutRoomId)
        {
            connection.Send(new ProtocolClientRoomResponse(new(version, request.RequestId, ProtocolClientRoomResponse.Result.OK, default)));
            return;
        }

        var info = request.RoomCreateInfo;
        StandInSeat? seat;
        StandInConnection? replaced = null;
        List<StandInSeat> others;
        lock (m_lock)
        {
            seat = TryTakeHeldSeat(info.ReconnectToken);
            if (seat is null && info.RejoinOnly)
            {
                seat = null;
            }
            else
            {
                seat ??= NewSeat(info);
                replaced = seat.Connection ?? seat.Joined;
                (seat.Connection, seat.Joined) = (connection, connection);
                seat.HeldUntil = 0;
                seat.ParticipantId = new ParticipantId(++m_lastParticipantId);
                (connection.Room, connection.Seat, connection.ParticipantId) = (seat.Room, seat, seat.ParticipantId);
            }

            others = seat is null ? [] : seat.Room.Seats.Where(other => other != seat && other.Connection is not null).ToList();
        }

        if (seat is null)
        {
            connection.Send(new ProtocolClientRoomResponse(version, request.RequestId, ProtocolClientRoomResponse.Result.Rejected));
            return;
        }

        var room = seat.Room;
        connection.Send(new ProtocolClientRoomResponse(version, request.RequestId, new ImmutableRoomResponse(room.Info, new(seat.Token, m_reconnectHold))));
        foreach (var other in others)
        {
            connection.Send(Connected(other, isLocal: false, version));
        }

        connection.Send(Connected(seat, isLocal: true, version));
        connection.Send(new ProtocolServerRoomReadyToReceive());
        foreach (var other in others)
        {
            other.Connection?.Send(Connected(seat, isLocal: false, other.Connection.PeerVersion));
        }

        // The connection that held the seat leaves the game before the new one comes, so that the seat is free for it; also
        // one that has given the seat up already but whose leave the game may not have heard yet.
        if (replaced is not null)
        {
            Depart(replaced);
        }

        room.Join(seat, connection);
        connection.Send(new ProtocolServerSyncTimeRequest(new(1, TimeSyncSamples, true)));
        connection.Send(new ProtocolSyncTimeRequest(new(1, ServerTimeTicks)));
        if (replaced is { IsClosed: false })
        {
            replaced.Close("replaced by a reconnect");
        }
    }

    /// <summary>On the scheduler's thread, after the session has gone.</summary>
    internal void OnConnectionClosed(StandInConnection connection)
    {
        lock (m_lock)
        {
            m_connections.Remove(connection);
            if (connection.Seat is { } seat && seat.Connection == connection)
            {
                seat.Connection = null;
                if (connection.HasLeftDeliberately || seat.IsGone)
                {
                    seat.IsGone = true;
                    m_seatsByToken.Remove(seat.Token);
                }
                else
                {
                    seat.HeldUntil = Math.Max(1, Now + m_reconnectHold.Ticks);
                }
            }
        }

        var delay = Switches.DepartureDelay;
        if (delay > TimeSpan.Zero)
        {
            Scheduler.Schedule(delay, () => Depart(connection));
        }
        else
        {
            Depart(connection);
        }
    }

    /// <summary>
    /// Tells the room's game and the others in the room that the connection has gone; once. The game hears it under the lock, so
    /// that whoever departs a connection first has queued its leave before either caller goes on to join a rejoin.
    /// </summary>
    private void Depart(StandInConnection connection)
    {
        List<StandInConnection> others;
        lock (m_lock)
        {
            if (connection.Room is not { } room || !connection.TryMarkDeparted())
            {
                return;
            }

            room.Leave(connection.ParticipantId);
            others = [.. room.Seats.Select(seat => seat.Connection).OfType<StandInConnection>().Where(other => other != connection)];
        }

        foreach (var other in others)
        {
            other.Send(new ProtocolServerRoomParticipantDisconnected(connection.ParticipantId));
        }
    }

    private static ProtocolServerRoomParticipantConnected Connected(StandInSeat seat, bool isLocal, ImmutableProtocolVersion peerVersion) =>
        new(new(seat.ParticipantId, seat.Player.AvatarId, seat.Name, isLocal, seat.UserId), peerVersion);

    private StandInSeat? TryTakeHeldSeat(ImmutableReconnectToken token)
    {
        if (token.IsDefault || !m_seatsByToken.TryGetValue(token, out var seat) || seat.IsGone || !seat.Room.IsRunning)
        {
            return null;
        }

        return seat;
    }

    private StandInSeat NewSeat(ImmutableRoomCreateInfo info)
    {
        var wanted = info.MatchMakingInfo.Room;
        var room = m_rooms.Find(room => room.IsRunning && room.Variant == wanted.AppRoomVariantType && room.Capacity == Math.Clamp(wanted.MaxParticipants, 1, 4)
            && room.Seats.Count(seat => !seat.IsGone) < room.Capacity);
        if (room is null)
        {
            room = new StandInRoom(this, m_game, new RoomId(++m_lastRoomId), new ImmutableRoomToken(NewSecret(16)), wanted);
            m_rooms.Add(room);
        }

        var seat = new StandInSeat(room, new ImmutableReconnectToken(NewSecret(32)), ++m_lastIdentity, info.PlayerInfo, info.MatchMakingInfo.User.UserId);
        room.Seats.Add(seat);
        m_seatsByToken[seat.Token] = seat;
        return seat;
    }
}
