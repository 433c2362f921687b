/*
 * Pins which message ids exist and which way each may travel. The id tests set the range
 * predicates of ProtocolDirectPack against its three id lists, the enum's members and the request
 * and response naming, so an id added in one place but not the others fails here. The last test
 * pins the one supported protocol version.
 */
using KV.DirectPack;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Tests.Protocol;

public sealed class MessageIdTests
{
    /// <summary>
    /// The rows sit on both sides of the range edges, such as 9 and 10 or 39 and 40. Ids 0 and -1
    /// must be unknown, and -1 must not be taken for 65535, which is known.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, true, true)]
    [InlineData(9, false, false, false)]
    [InlineData(10, true, false, true)]
    [InlineData(39, true, false, true)]
    [InlineData(40, false, false, false)]
    [InlineData(98, true, false, true)]
    [InlineData(99, false, false, false)]
    [InlineData(100, true, true, false)]
    [InlineData(120, true, true, false)]
    [InlineData(121, true, false, true)]
    [InlineData(122, false, false, false)]
    [InlineData(139, false, false, false)]
    [InlineData(158, true, true, false)]
    [InlineData(159, true, false, true)]
    [InlineData(160, false, false, false)]
    [InlineData(199, false, false, false)]
    [InlineData(224, true, true, false)]
    [InlineData(225, true, false, true)]
    [InlineData(226, false, false, false)]
    [InlineData(65534, false, false, false)]
    [InlineData(65535, true, false, true)]
    [InlineData(-1, false, false, false)]
    public void An_id_is_known_and_travels_by_its_range(int id, bool known, bool toServer, bool toClient)
    {
        var type = (ProtocolMessageType)id;
        Assert.Equal(
            (known, toServer, toClient),
            (ProtocolDirectPack.IsKnownMessageId(type), ProtocolDirectPack.IsClientToServerMessageId(type),
                ProtocolDirectPack.IsServerToClientMessageId(type)));
        Assert.Equal(toServer, ProtocolDirectPack.IsIncoming(type, MessageDirection.ClientToServer));
        Assert.Equal(toClient, ProtocolDirectPack.IsIncoming(type, MessageDirection.ServerToClient));
        Assert.Equal(known, ProtocolDirectPack.IsIncoming(type, MessageDirection.Both));
    }

    [Fact]
    public void The_lists_hold_every_id_once_in_ascending_order()
    {
        // 35 + 67 is 102, one more than the 101 known ids, because the heartbeat travels both ways
        // and stands in both lists.
        Assert.Equal((101, 35, 67), (ProtocolDirectPack.KnownMessageIds.Length, ProtocolDirectPack.ClientToServerMessageIds.Length,
            ProtocolDirectPack.ServerToClientMessageIds.Length));
        foreach (var list in new[] { ProtocolDirectPack.KnownMessageIds, ProtocolDirectPack.ClientToServerMessageIds,
            ProtocolDirectPack.ServerToClientMessageIds })
        {
            Assert.Equal(ProtocolMessageType.Heartbeat, list[0]);
            Assert.Equal(list.Order(), list);
            Assert.Equal(list.Length, list.Distinct().Count());
        }

        // Union drops the second heartbeat, so the two directions together must give the known ids
        // exactly.
        Assert.Equal(ProtocolDirectPack.KnownMessageIds,
            ProtocolDirectPack.ClientToServerMessageIds.Union(ProtocolDirectPack.ServerToClientMessageIds).Order());
        Assert.Equal(
            ProtocolDirectPack.KnownMessageIds, Enum.GetValues<ProtocolMessageType>().Where(id => id != ProtocolMessageType.INVALID));
    }

    [Fact]
    public void A_request_goes_to_the_server_and_its_response_comes_back_one_id_higher()
    {
        foreach (var id in ProtocolDirectPack.KnownMessageIds)
        {
            string name = id.ToString();
            // A name such as NotificationPartyJoinRequest ends in "Request" too but goes to the
            // client, so notifications are left out first.
            if (!name.StartsWith("Notification", StringComparison.Ordinal) && name.EndsWith("Request", StringComparison.Ordinal))
            {
                Assert.True(ProtocolDirectPack.IsClientToServerMessageId(id), name);
                // Only the last "Request" is replaced: TryJoinPartyRequestRequest must be followed
                // by TryJoinPartyRequestResponse. An id with no enum member prints as a number and
                // fails the comparison.
                Assert.Equal(name[..^"Request".Length] + "Response", (id + 1).ToString());
            }
            else if (id != ProtocolMessageType.Heartbeat)
            {
                Assert.False(ProtocolDirectPack.IsClientToServerMessageId(id), name);
            }
        }
    }

    [Theory]
    [InlineData(4u, false)]
    [InlineData(5u, true)]
    [InlineData(6u, false)]
    public void Only_version_five_is_spoken(uint version, bool supported) =>
        Assert.Equal(supported, ProtocolDirectPack.IsSupportedProtocolVersion(version));
}
