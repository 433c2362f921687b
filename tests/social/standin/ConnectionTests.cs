using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Ombrix.Support.Social.Tests;

public sealed class ConnectionTests
{
    [Fact]
    public async Task A_client_that_trusts_only_the_root_signs_up_over_tls_and_gets_its_session()
    {
        await using var server = StandInSocialServer.Start();
        await using var client = await WireClient.ConnectAsync(server);
        var registration = new ImmutableUserRegistrationInfo(
            new ImmutableUserHandle("Ace"), new ImmutableAvatarId(7), FriendInvitePermissions.Anyone, PartyJoinability.Friends);

        var response = await client.CreateSessionAsync(WireClient.Guest("device-1"), registration, default);

        Assert.Equal(SocialResult.Success, response.Result);
        Assert.Equal("Ace", response.User.Tag.Handle.Value);
        // The request names no identifier, so the test can hold the server's choice only to a
        // range, 1000 to 99999 with both ends allowed.
        Assert.InRange(response.User.Tag.Identifier.Value, 1000u, 99999u);
        Assert.Equal(UserPermissionFlags.Normal, response.User.PermissionFlags);
        Assert.Equal(new ImmutableAvatarId(7), response.User.AppAvatarId);
        Assert.False(response.UserRefreshToken.IsDefault);
        Assert.True(response.User.Friends.IsEmpty);
        var account = Assert.Single(server.Snapshot().Accounts);
        Assert.True(account.IsOnline);
        Assert.Equal(response.User.Id, account.Id);
        Assert.Empty(server.Faults);
    }

    [Fact]
    public async Task A_client_that_trusts_another_root_refuses_the_server()
    {
        await using var server = StandInSocialServer.Start();
        using var key = ECDsa.Create();
        // Valid from a day ago to a day ahead, so that its dates can't be what makes the handshake
        // fail; it is simply not the root that the server's certificate leads to.
        using var stranger = new CertificateRequest("CN=stranger", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var tcp = new TcpClient();

        await Assert.ThrowsAsync<AuthenticationException>(() => WireClient.HandshakeAsync(server, tcp, stranger));
    }

    [Fact]
    public async Task A_client_without_the_root_sees_only_a_chain_error_so_the_name_and_dates_are_right()
    {
        await using var server = StandInSocialServer.Start();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(System.Net.IPAddress.Loopback, server.Port);
        await using var ssl = new System.Net.Security.SslStream(tcp.GetStream(), false);
        // Starts as None, so if the callback never ran the last check would fail.
        var seen = System.Net.Security.SslPolicyErrors.None;

        // The errors are flags, so the callback compares the whole value: a name mismatch beside
        // the chain error gives another value, the callback refuses, and the handshake throws
        // before the assert.
        await ssl.AuthenticateAsClientAsync(new System.Net.Security.SslClientAuthenticationOptions
        {
            TargetHost = StandInSocialServer.HostName,
            RemoteCertificateValidationCallback = (_, _, _, errors) => (seen = errors) == System.Net.Security.SslPolicyErrors.RemoteCertificateChainErrors,
        });

        Assert.Equal(System.Net.Security.SslPolicyErrors.RemoteCertificateChainErrors, seen);
    }

    [Fact]
    public async Task The_echo_baseline_sends_back_what_it_receives_over_the_same_tls()
    {
        await using var echo = StandInTlsEcho.Start();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(System.Net.IPAddress.Loopback, echo.Port);
        await using var ssl = new System.Net.Security.SslStream(tcp.GetStream(), false);
        // Custom root trust makes the root added below the one accepted anchor, in place of the
        // machine's store. Revocation checking is turned off because the policy's default would
        // look it up online.
        var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
        policy.CustomTrustStore.Add(echo.RootCertificate);
        await ssl.AuthenticateAsClientAsync(new System.Net.Security.SslClientAuthenticationOptions
        {
            TargetHost = StandInSocialServer.HostName,
            CertificateChainPolicy = policy,
            RemoteCertificateValidationCallback = (_, _, _, errors) => errors == System.Net.Security.SslPolicyErrors.None,
        });

        await ssl.WriteAsync(new byte[] { 0x04, 0x01, 0x00 });
        var back = new byte[3];
        // A TLS read may return fewer bytes than asked, so this reads on until all three are in,
        // and throws if the stream ends sooner.
        await ssl.ReadExactlyAsync(back);
        Assert.Equal(new byte[] { 0x04, 0x01, 0x00 }, back);
    }

    [Fact]
    public async Task A_server_of_another_version_answers_the_connect_header_with_the_rejection_record()
    {
        await using var server = StandInSocialServer.Start(new StandInSocialServerOptions { RejectEveryConnection = true });
        await using var client = await WireClient.ConnectAsync(server);

        // The close is awaited first, so that nothing more can arrive when Leftover is compared; a
        // byte too many after the record fails as well.
        Assert.True(await client.ClosesAsync(WireClient.Patience), "The server never closed client's connection");
        Assert.Equal(new byte[] { 0xFF, 0x4B, 0x56, 0x52, 0x05, 0x01, 0x01 }, client.Leftover.ToArray());
        Assert.Equal(1, server.Counters.Rejections);
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0x4B, 0x56, 0x54, 0x05, 0x09, 0x08, 1, 2, 3, 4, 5, 6, 7, 8 })] // another magic
    [InlineData(new byte[] { 0xFF, 0x4B, 0x56, 0x53, 0x05, 0x09, 0x08, 0, 0, 0, 0, 0, 0, 0, 0 })] // a wrong payload
    [InlineData(new byte[] { 0x04, 0x01, 0x00 })] // a message before any header
    public async Task A_connection_without_a_valid_connect_header_is_closed(byte[] start)
    {
        await using var server = StandInSocialServer.Start();
        using var tcp = new TcpClient();
        await using var ssl = await WireClient.HandshakeAsync(server, tcp, server.RootCertificate);
        await ssl.WriteAsync(start);

        var buffer = new byte[16];
        // A read of zero bytes is how the stream reports its end; any answer from the server would
        // give a count above zero and fail.
        Assert.Equal(0, await Waits.Within(ssl.ReadAsync(buffer).AsTask(), WireClient.Patience, "the server to close the connection"));
        Assert.Empty(server.Snapshot().Accounts);
    }

    [Fact]
    public async Task The_server_sends_heartbeats_when_quiet_and_drops_a_silent_client_with_a_reason()
    {
        // At one heartbeat per 100 ms, about fifteen fit into the 1500 ms of silence, so the two
        // awaited below have ample time before the disconnect. The test sends nothing after the
        // sign-up, which is what lets the silence run out.
        await using var server = StandInSocialServer.Start(new StandInSocialServerOptions
        {
            HeartbeatInterval = TimeSpan.FromMilliseconds(100),
            ClientSilenceTimeout = TimeSpan.FromMilliseconds(1500),
        });
        await using var client = await WireClient.SignUpAsync(server, "device-1", "Ace");

        Assert.True(
            await client.ReceivesAsync(ProtocolMessageType.Heartbeat, WireClient.Patience),
            $"No {ProtocolMessageType.Heartbeat} came to client, only [{string.Join(", ", client.Pending())}]");
        Assert.True(
            await client.ReceivesAsync(ProtocolMessageType.Heartbeat, WireClient.Patience),
            $"No {ProtocolMessageType.Heartbeat} came to client, only [{string.Join(", ", client.Pending())}]");
        var disconnect = await client.ExpectAsync(ProtocolMessageType.Disconnect, static (ref InlineDirectPackReader r) => r.ReadProtocolDisconnect());

        Assert.Equal(DisconnectReason.ClientTimedOut, disconnect.Reason);
        Assert.True(await client.ClosesAsync(WireClient.Patience), "The server never closed client's connection");
        Assert.False(server.Snapshot().Accounts[0].IsOnline, "The server still had the user online after it closed the connection");
    }

    [Fact]
    public async Task A_client_that_keeps_sending_heartbeats_stays_connected()
    {
        await using var server = StandInSocialServer.Start(new StandInSocialServerOptions
        {
            ClientSilenceTimeout = TimeSpan.FromSeconds(2),
        });
        await using var client = await WireClient.SignUpAsync(server, "device-1", "Ace");
        // Thirty waits of 100 ms last at least 3 s, past the 2 s limit, so the client stays only
        // because its heartbeats count as a sign of life; the gap between two is far below the
        // limit.
        for (int i = 0; i < 30; i++)
        {
            await Task.Delay(100);
            await client.SendAsync(w => w.Write(default(ProtocolHeartbeat)));
        }

        Assert.False(client.IsClosed);
        Assert.True(server.Snapshot().Accounts[0].IsOnline);
    }

    [Fact]
    public async Task A_request_before_the_session_ends_the_connection_and_a_device_code_request_does_not()
    {
        await using var server = StandInSocialServer.Start();
        await using var linking = await WireClient.ConnectAsync(server);
        var code = await linking.RequestAsync(
            w => w.Write(new ProtocolTryRequestDeviceCodeRequest(AuthenticationAppId.CardGameSpades, WireClient.Guest("device-2"))),
            ProtocolMessageType.TryRequestDeviceCodeResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryRequestDeviceCodeResponse());
        Assert.Equal(SocialResult.Success, code.Result);

        await using var early = await WireClient.ConnectAsync(server);
        await early.SendAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));
        Assert.True(await early.ClosesAsync(WireClient.Patience), "The server never closed early's connection");
        // Checked last, after the other connection was closed, so it shows both that the early
        // request did not end this one too and that the device code request left it open.
        Assert.False(linking.IsClosed);
    }

    [Fact]
    public async Task A_request_that_can_not_be_read_ends_only_its_own_connection()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");

        // A friend invite whose user id is cut short: the frame is whole, its content isn't.
        var stream = new SerializedByteStream(8);
        stream.WriteEncodedUInt32LE(1 * 4);
        stream.WriteEncodedUInt32LE((uint)ProtocolMessageType.TrySendFriendInviteRequest);
        stream.WriteUInt8LE(1);
        stream.WriteUInt8LE(3);
        await ace.SendRawAsync(stream.AsReadOnlySpan().ToArray());

        Assert.True(await ace.ClosesAsync(WireClient.Patience), "The server never closed ace's connection");
        Assert.Equal(1, server.Counters.Malformed);
        // Bea's request, made after Ace's connection has ended, shows that the server goes on
        // serving the others. The bad request counts as malformed, not as a fault.
        var list = await bea.RequestAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)),
            ProtocolMessageType.TryRequestFriendListResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTryRequestFriendListResponse());
        Assert.Equal(SocialResult.Success, list.Result);
        Assert.Empty(server.Faults);
    }

    [Fact]
    public async Task A_connection_closed_by_either_end_while_answers_still_stream_in_ends_without_a_fault()
    {
        await using var server = StandInSocialServer.Start();
        for (int round = 0; round < 30; round++)
        {
            // Either end closes while the other side's receive loop goes round and round for the stream of answers.
            var client = await WireClient.SignUpAsync(server, $"device-{round}", "Ace");
            // One send carries a hundred searches and only one response is awaited, so up to
            // ninety-nine may still be under way when the connection closes.
            await client.SendRawAsync(Searches(100));
            await client.ExpectAsync(ProtocolMessageType.TrySearchForUserResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolTrySearchForUserResponse());
            // Odd rounds let the server close first and even rounds the client, fifteen of each.
            // The client is disposed in both, by hand rather than by await using, because the
            // moment of its closing is part of the test.
            if (round % 2 == 1)
                server.DropConnections();
            await client.DisposeAsync();
        }

        Assert.Empty(server.Faults);
    }

    /// <summary>
    /// Serializes one search and repeats its bytes, so the result is count whole requests back to
    /// back: for 100 it is a hundred times as long as one.
    /// </summary>
    private static byte[] Searches(int count)
    {
        var writer = new InlineDirectPackWriter(new SerializedByteStream(256));
        writer.Write(new ProtocolTrySearchForUserRequest(new ImmutableSearchUserTag("Ace"), 10));
        // Copied to an array, because a span can't be handed to Enumerable.Repeat.
        byte[] one = writer.AsReadOnlySpan().ToArray();
        return [.. Enumerable.Repeat(one, count).SelectMany(bytes => bytes)];
    }
}
