/*
 * Checks how the client's TLS sockets connect, fail and end, against a scripted TLS server or a
 * plain listener on loopback. A connect test starts the peer's accept first and leaves it running,
 * because the client's handshake can't end unless the server's side runs at the same time. What
 * the connect throws then goes to ConnectExceptionClassifier, which reads the refusal's detail
 * text from it or decides whether it is transient. The tests at the end use no network: they build
 * exceptions by hand and give them to the classifier and to the mappers for receive and send.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using KV.Base.Net;
using KV.Service.Configuration;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Shared.Comm.Protocol;

namespace Ombrix.Social.Tests.Comm;

/// <summary>TLS connects on loopback: which certificates are accepted, what a refusal tells, and how a closed stream reads and writes.</summary>
[Collection(CommCollection.Name)]
public class ClientSocketTests
{
    /// <summary>
    /// These dates are repeated as text in the expected details below, so a change here must be
    /// made there too. Noon UTC keeps the calendar day the same in time zones less than twelve
    /// hours away.
    /// </summary>
    private static readonly DateTimeOffset g_notBefore = new(2024, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset g_notAfter = new(2035, 3, 31, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Each row breaks at least one condition for acceptance. In the third, the root matches and
    /// chain errors are allowed, so the wrong name alone causes the refusal, yet the detail still
    /// lists Chain. In the fourth, the name is right and only the root is another one.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string> Refusals => new()
    {
        // certificate host, target host, chain errors allowed, the certificate as root, detail
        { "localhost", "localhost", false, false, "TLS Chain nb=2024-03-01 na=2035-03-31" },
        { "elsewhere.test", "localhost", false, false, "TLS Name|Chain nb=2024-03-01 na=2035-03-31" },
        { "elsewhere.test", "localhost", true, true, "TLS Name|Chain nb=2024-03-01 na=2035-03-31" },
        { "localhost", "localhost", true, false, "TLS Chain nb=2024-03-01 na=2035-03-31" },
    };

    /// <summary>
    /// The name is checked against the target host given to the factory, not against the end point:
    /// the rows with "localhost" on both sides report no Name fault although the connect goes to
    /// 127.0.0.1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_certificate_is_refused_unless_its_only_fault_is_a_chain_to_the_configured_root(
        string certificateHost, string targetHost, bool allowChainErrors, bool trustIt, string detail)
    {
        using var certificate = TestCertificates.Create(certificateHost, g_notBefore, g_notAfter);
        using var peer = new ScriptedTlsPeer(certificate);
        var accept = peer.AcceptAsync();
        // With another certificate as the root, the list is never empty, so the fourth row fails
        // on a root that doesn't match and not on a missing one. This certificate is shared, so it
        // isn't disposed here.
        var otherRoot = TestCertificates.Localhost;
        var factory = new CustomSSLClientSocketFactory(targetHost, allowChainErrors, [trustIt ? certificate : otherRoot]);

        var error = await Assert.ThrowsAsync<AuthenticationException>(() => factory.ConnectAsync(new DnsEndPoint("127.0.0.1", peer.Port), default));

        Assert.Equal(detail, ConnectExceptionClassifier.TryGetTlsHandshakeDetail(error));
        // The IOException comes first, so the search has to go on past the first inner exception;
        // the next line nests the error two levels deep.
        Assert.Equal(detail, ConnectExceptionClassifier.TryGetTlsHandshakeDetail(new AggregateException(new IOException(), error)));
        Assert.True(ConnectExceptionClassifier.IsTlsHandshakeFailure(new AggregateException(new AggregateException(error))));
        // Waits for the server's task before the peer and the certificate are disposed, and
        // observes its exception if it has one.
        await EndServerSide(accept);
    }

    /// <summary>
    /// The server may finish its handshake before the client's refusal reaches it, or fail because
    /// of it. The first case leaves a connection to dispose of, the second an exception to swallow;
    /// the tests judge only the client's error.
    /// </summary>
    private static async Task EndServerSide(Task<ScriptedTlsPeer.Connection> accept)
    {
        try
        {
            (await accept).Dispose();
        }
        catch (Exception)
        {
            // The server's side of a refused handshake may end either way.
        }
    }

    /// <summary>
    /// The third row names no host, so the root isn't used even for the default host. In the
    /// fourth, the name in the settings belongs to another environment. The last is accepted
    /// although the named host differs, because the local endpoint takes the root without it.
    /// </summary>
    public static TheoryData<NetworkEnvironment, string?, string, bool, bool> SettingsRoots => new()
    {
        // environment, the social host that the settings name, certificate host, the certificate as the named root, accepted
        { NetworkEnvironment.Production, "social.example", "social.example", true, true },
        { NetworkEnvironment.Production, "social.example", "social.example", false, false },
        { NetworkEnvironment.Production, null, AppSettings.Default.SocialHost, true, false },
        { NetworkEnvironment.Development, "social.example", AppSettings.Default.DevelopmentSocialHost, true, false },
        { NetworkEnvironment.DevelopmentLocal, "social.example", "localhost", true, true },
    };

    /// <summary>
    /// Runs the whole path from the settings file to the handshake: the folder is loaded, the
    /// environment selects a config, and the factory made from both decides which roots count for
    /// that host.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingsRoots))]
    public async Task A_root_from_the_settings_is_trusted_only_for_the_host_that_they_name_with_it_and_for_the_local_endpoint(
        NetworkEnvironment environment, string? namedHost, string certificateHost, bool trustIt, bool accepted)
    {
        using var certificate = TestCertificates.Create(certificateHost, g_notBefore, g_notAfter);
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // Only the public certificate is exported, which is enough for a root. The settings
            // give the bare name root.pem, while the file lies in the temporary folder.
            File.WriteAllText(Path.Combine(folder.FullName, "root.pem"), (trustIt ? certificate : TestCertificates.Localhost).ExportCertificatePem());
            // A null host leaves the property out altogether instead of writing an empty one. The
            // fragment brings its own comma, so both forms are valid JSON, such as { "SocialHost":
            // "social.example", "SocialServerRoot": "root.pem" }.
            string host = namedHost is null ? "" : $"\"SocialHost\": \"{namedHost}\", ";
            File.WriteAllText(Path.Combine(folder.FullName, AppSettings.FileName), $$"""{ {{host}}"SocialServerRoot": "root.pem" }""");
            var settings = AppSettings.Load(folder.FullName);
            // Without this check, the refused rows would also pass if the root had simply failed
            // to load.
            Assert.NotNull(settings.SocialServerRootCertificate);
            var factory = CustomSSLClientSocketFactory.ForEndpoint(ThreadSafeSocialClientConfigHelper.GetConfig(environment, settings), settings);
            using var peer = new ScriptedTlsPeer(certificate);
            var accept = peer.AcceptAsync();

            // The task is kept and not awaited yet, since the row decides whether it must yield a
            // socket or an error.
            var connect = factory.ConnectAsync(new DnsEndPoint("127.0.0.1", peer.Port), default);

            if (accepted)
            {
                using ClientSocketBase socket = await connect;
                (await accept).Dispose();
            }
            else
            {
                var error = await Assert.ThrowsAsync<AuthenticationException>(() => connect);
                // The certificate carries the name of the host that the environment uses, so each
                // refused row shows a Chain fault alone. A Name in this text would mean that the
                // config chose another host.
                Assert.Equal("TLS Chain nb=2024-03-01 na=2035-03-31", ConnectExceptionClassifier.TryGetTlsHandshakeDetail(error));
                await EndServerSide(accept);
            }
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task The_development_endpoint_accepts_a_certificate_that_chains_to_its_root_and_the_stream_works()
    {
        using var peer = new ScriptedTlsPeer();
        var accept = peer.AcceptAsync();
        var factory = ConnectedClient.Factory().Sockets;

        ClientSocketBase socket = await factory.ConnectAsync(peer.EndPoint, default);
        using var server = await accept;

        Assert.Equal(3, socket.Send([1, 2, 3]));
        await server.SendBytesAsync([9, 8]);
        var buffer = new byte[8];
        SocketReceiveResult received = socket.Receive(buffer);
        // A receive returns what has arrived and doesn't wait for the buffer to fill: 2 bytes
        // here, with room for 8.
        Assert.Equal((SocketError.Success, 2), (received.SocketErrorCode, received.BytesReceived));

        // Closing stops a blocked receive and every later one.
        socket.Shutdown();
        // Shut down and disposed are separate states with separate exceptions, so the order of the
        // next lines matters: this send must come before Dispose.
        Assert.Throws<SocketShutdownException>(() => socket.Send([1]));
        socket.Dispose();
        Assert.Throws<ObjectDisposedException>(() => socket.Receive(buffer));
        Assert.True(await server.IsClosedByClientAsync());
    }

    /// <summary>
    /// Covers both directions of a close on two connections to the same peer. Closed on this side,
    /// a receive gives OperationAborted; closed by the server, it gives 0 bytes, and the sends fail
    /// later.
    /// </summary>
    [Fact]
    public async Task A_closed_tls_stream_reads_as_aborted_and_a_send_to_a_gone_peer_disposes_the_connection()
    {
        using var peer = new ScriptedTlsPeer();
        var accept = peer.AcceptAsync();
        ClientSocketBase closedHere = await ConnectedClient.Factory().Sockets.ConnectAsync(peer.EndPoint, default);
        (await accept).Dispose();

        closedHere.Shutdown();
        SocketReceiveResult received = closedHere.Receive(new byte[16]);
        Assert.Equal((SocketError.OperationAborted, 0), (received.SocketErrorCode, received.BytesReceived));
        closedHere.Dispose();

        accept = peer.AcceptAsync();
        ClientSocketBase goneThere = await ConnectedClient.Factory().Sockets.ConnectAsync(peer.EndPoint, default);
        (await accept).Dispose();
        // Reading the end of the stream first makes sure that the server's close has arrived
        // before the sends begin.
        Assert.Equal(0, goneThere.Receive(new byte[16]).BytesReceived);
        ObjectDisposedException? refusal = null;
        // The first sends can succeed, because the system takes the bytes before it learns that
        // the peer is gone. The loop allows up to 1000 sends of 4096 bytes, about 4 MB, for the
        // failure to show.
        for (int attempt = 0; attempt < 1000 && refusal is null; ++attempt)
        {
            try
            {
                Assert.Equal(4096, goneThere.Send(new byte[4096]));
            }
            catch (ObjectDisposedException ex)
            {
                refusal = ex;
            }
        }

        // If no send was refused, refusal is still null and the comparison fails here.
        Assert.Equal("CustomSSLClientSocket", refusal?.ObjectName);
        Assert.True(goneThere.IsDisposed);
    }

    /// <summary>
    /// The listener accepts the TCP connection but never answers the TLS hello, so only
    /// HandshakeTimeout can end the connect.
    /// </summary>
    [Fact]
    public async Task A_server_silent_in_the_handshake_fails_the_connect_as_timed_out()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var accept = listener.AcceptSocketAsync();
        var factory = new CustomSSLClientSocketFactory("localhost", true, [TestCertificates.Localhost]) { HandshakeTimeout = TimeSpan.FromMilliseconds(200) };

        var error = await Assert.ThrowsAsync<IOException>(() => factory.ConnectAsync(new DnsEndPoint("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port), default));

        // The timeout is reported as an IOException around a SocketException, the shape in which
        // the classifier finds TimedOut and calls the failure transient.
        Assert.Equal(SocketError.TimedOut, Assert.IsType<SocketException>(error.InnerException).SocketErrorCode);
        Assert.True(ConnectExceptionClassifier.IsTransientConnectFailure(error));

        // The client closed its side: past its hello, the server reads the end of the stream.
        using Socket server = await accept;
        var buffer = new byte[4096];
        // Reads and drops the hello until a receive returns 0, which is the end of the stream.
        while (await ScriptedTlsPeer.Within(server.ReceiveAsync(buffer, SocketFlags.None), "the client to close its side") > 0)
        {
        }

        listener.Stop();
    }

    [Fact]
    public async Task A_refused_port_fails_unchanged_and_is_not_transient()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system choose a free port. The number must be read while the listener
        // runs; once it has stopped, connects to that port are refused.
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var error = await Assert.ThrowsAnyAsync<Exception>(() => ConnectedClient.Factory().Sockets.ConnectAsync(new DnsEndPoint("127.0.0.1", port), default));

        // The refusal may arrive bare or inside an AggregateException; both forms are accepted as
        // long as the socket error itself is kept.
        var socketError = Assert.IsType<SocketException>(error is AggregateException a ? a.InnerException : error);
        Assert.Equal(SocketError.ConnectionRefused, socketError.SocketErrorCode);
        Assert.False(ConnectExceptionClassifier.IsTransientConnectFailure(error));
    }

    [Fact]
    public async Task A_connect_with_no_end_point_or_a_cancelled_token_fails_through_its_task()
    {
        var factory = ConnectedClient.Factory().Sockets;
        // Called outside the assertion, so an exception thrown by the call itself, instead of
        // through the task, would fail the test.
        Task<ClientSocketBase> missing = factory.ConnectAsync(null!, default);
        Assert.Equal("remoteEP", (await Assert.ThrowsAsync<ArgumentNullException>(() => missing)).ParamName);

        using var peer = new ScriptedTlsPeer();
        // The token is cancelled before the connect starts. ThrowsAny also accepts
        // TaskCanceledException, which derives from the expected type.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => factory.ConnectAsync(peer.EndPoint, new CancellationToken(true)));
        Assert.Equal("remoteEP", (await Assert.ThrowsAsync<ArgumentNullException>(() => new CustomClientSocketFactory().ConnectAsync(null!, default))).ParamName);
    }

    /// <summary>
    /// Similar codes fall on different sides: ConnectionReset is transient and NetworkReset isn't,
    /// HostUnreachable is and HostDown isn't. Each code must get the same verdict in all the forms
    /// tried below.
    /// </summary>
    [Theory]
    [InlineData(SocketError.TimedOut, true)]
    [InlineData(SocketError.ConnectionReset, true)]
    [InlineData(SocketError.NetworkDown, true)]
    [InlineData(SocketError.NetworkUnreachable, true)]
    [InlineData(SocketError.ConnectionAborted, true)]
    [InlineData(SocketError.NotConnected, true)]
    [InlineData(SocketError.Shutdown, true)]
    [InlineData(SocketError.HostUnreachable, true)]
    [InlineData(SocketError.ConnectionRefused, false)]
    [InlineData(SocketError.NetworkReset, false)]
    [InlineData(SocketError.HostDown, false)]
    [InlineData(SocketError.HostNotFound, false)]
    public void Only_the_listed_socket_errors_are_transient_bare_wrapped_or_among_others(SocketError code, bool transient)
    {
        var bare = new SocketException((int)code);

        Assert.Equal(transient, ConnectExceptionClassifier.IsTransient(code));
        Assert.Equal(transient, ConnectExceptionClassifier.IsTransientConnectFailure(bare));
        Assert.Equal(transient, ConnectExceptionClassifier.IsTransientConnectFailure(new IOException("wrapped", bare)));
        // The unrelated exception stands first and the socket error one level deeper, so the
        // search must cover siblings as well as nesting.
        Assert.Equal(transient, ConnectExceptionClassifier.IsTransientConnectFailure(
            new AggregateException(new InvalidOperationException(), new AggregateException(bare))));
    }

    /// <summary>
    /// The third row sets all three defined flags, 1, 2 and 4, and fixes their order in the text.
    /// The value 8 matches none of them and reads as None. A null summary adds nothing after the
    /// faults.
    /// </summary>
    [Theory]
    [InlineData(SslPolicyErrors.None, null, "TLS None")]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, "nb=2024-03-01 na=2025-03-31", "TLS Chain nb=2024-03-01 na=2025-03-31")]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable | SslPolicyErrors.RemoteCertificateNameMismatch | SslPolicyErrors.RemoteCertificateChainErrors, null, "TLS NoCert|Name|Chain")]
    [InlineData((SslPolicyErrors)8, null, "TLS None")]
    public void The_handshake_detail_names_the_faults_in_order_and_the_dates(SslPolicyErrors errors, string? summary, string detail) =>
        Assert.Equal(detail, CustomSSLClientSocketFactory.BuildHandshakeDetail(errors, summary));

    /// <summary>
    /// Each case misses one condition: the first has the key with a number as its value, the second
    /// has text but the wrong exception type, and the third has no exception.
    /// </summary>
    [Fact]
    public void A_detail_is_read_only_from_an_authentication_failure_that_holds_text()
    {
        var withNumber = new AuthenticationException();
        withNumber.Data[ConnectExceptionClassifier.TlsHandshakeDetailDataKey] = 5;
        var other = new IOException();
        other.Data[ConnectExceptionClassifier.TlsHandshakeDetailDataKey] = "TLS Chain";

        Assert.Null(ConnectExceptionClassifier.TryGetTlsHandshakeDetail(withNumber));
        Assert.Null(ConnectExceptionClassifier.TryGetTlsHandshakeDetail(other));
        Assert.Null(ConnectExceptionClassifier.TryGetTlsHandshakeDetail(null));
        Assert.False(ConnectExceptionClassifier.IsTlsHandshakeFailure(other));
    }

    /// <summary>
    /// The inner exception decides, not the IOException around it: a SocketException passes its own
    /// code on, and an ObjectDisposedException becomes OperationAborted. An IOException with
    /// neither inside is left unmapped, so TryMap returns false.
    /// </summary>
    [Fact]
    public void Failures_that_mean_the_stream_is_gone_map_to_receive_results_and_send_refusals()
    {
        var reset = new IOException("reset", new SocketException((int)SocketError.ConnectionReset));
        var closed = new IOException("closed", new ObjectDisposedException("stream"));

        Assert.True(SslReceiveExceptionMapper.TryMap(reset, out SocketReceiveResult result));
        Assert.Equal(SocketError.ConnectionReset, result.SocketErrorCode);
        Assert.True(SslReceiveExceptionMapper.TryMap(new AggregateException(new InvalidOperationException(), closed), out result));
        Assert.Equal(SocketError.OperationAborted, result.SocketErrorCode);
        Assert.False(SslReceiveExceptionMapper.TryMap(new IOException("other"), out _));

        Assert.True(SslSendExceptionMapper.IsConnectionShutdownOrDisposed(reset));
        Assert.True(SslSendExceptionMapper.IsConnectionShutdownOrDisposed(new AggregateException(new ObjectDisposedException("x"))));
        Assert.False(SslSendExceptionMapper.IsConnectionShutdownOrDisposed(new IOException("other")));
    }
}
