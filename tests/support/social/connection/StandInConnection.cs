using System.Net.Security;
using System.Net.Sockets;
using System.Threading.Channels;
using KV.Service.Social.Shared.Comm.Protocol.Connect;

namespace Ombrix.Support.Social;

/// <summary>
/// One client's connection: the TLS handshake and connect header, then a receive loop that frames and handles requests, a
/// send loop that applies the delay and drop switches, and the heartbeat and silence watch.
/// </summary>
internal sealed partial class StandInConnection
{
    private static readonly byte[] g_heartbeat = [0x04, (byte)ProtocolMessageType.Heartbeat, 0x00];

    private readonly StandInSocialServer m_server;
    private readonly TcpClient m_tcp;
    private readonly CancellationTokenSource m_cts;
    private readonly Channel<Outbound> m_outbound = Channel.CreateUnbounded<Outbound>(
        new UnboundedChannelOptions { SingleReader = true, SingleWriter = false });
    private SslStream? m_ssl;
    private long m_lastReceivedTicks = Environment.TickCount64;
    private long m_lastSentTicks = Environment.TickCount64;
    private int m_ended;

    public StandInConnection(StandInSocialServer server, TcpClient tcp, long number, CancellationToken serverToken)
    {
        (m_server, m_tcp, Number) = (server, tcp, number);
        m_cts = CancellationTokenSource.CreateLinkedTokenSource(serverToken);
        m_tcp.NoDelay = true;
    }

    private enum OutboundKind
    {
        Message,
        CloseAfter,
    }

    /// <summary>In accept order, from 1.</summary>
    public long Number { get; }

    /// <summary>The account signed in on this connection; written and read under the server's state lock.</summary>
    internal StandInAccount? Account { get; set; }

    public bool HasEnded => Volatile.Read(ref m_ended) != 0;

    public override string ToString() => $"connection {Number}{(Account is null ? "" : $" ({Account.Tag})")}";

    public async Task RunAsync()
    {
        Task sending = Task.CompletedTask, watching = Task.CompletedTask;
        try
        {
            var receiveBuffer = await OpenAsync().ConfigureAwait(false);
            if (receiveBuffer is null)
                return;
            sending = Task.Run(SendLoopAsync);
            watching = Task.Run(WatchLoopAsync);
            await ReceiveLoopAsync(receiveBuffer.Value).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException
                                      or System.Security.Authentication.AuthenticationException)
        {
        }
        catch (Exception e)
        {
            m_server.ReportFault(e);
        }
        finally
        {
            // The client has gone, or sent what ends the connection: the other loops stop with it. The TLS stream is
            // disposed only once no loop can use it, as one disposed under a read or write fails it as not authenticated.
            End(abort: false);
            await Task.WhenAll(Quietly(sending), Quietly(watching)).ConfigureAwait(false);
            m_ssl?.Dispose();
        }
    }

    private async Task Quietly(Task task)
    {
        try
        {
            await task.ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        catch (Exception e)
        {
            m_server.ReportFault(e);
        }
    }

    /// <summary>Queues bytes to send in order; nothing happens once the connection has ended.</summary>
    internal void Enqueue(byte[] bytes) => m_outbound.Writer.TryWrite(new Outbound(bytes, OutboundKind.Message));

    /// <summary>Sends these bytes, then closes the connection in order.</summary>
    internal void EnqueueAndClose(byte[] bytes)
    {
        m_outbound.Writer.TryWrite(new Outbound(bytes, OutboundKind.CloseAfter));
        m_outbound.Writer.TryComplete();
    }

    /// <summary>Cuts the connection at once, without a disconnect message, as a lost network would.</summary>
    internal void Abort() => End(abort: true);

    // Returns the bytes that came after the connect header, or null when the connection is refused.
    private async Task<ArraySegment<byte>?> OpenAsync()
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(m_cts.Token);
        timeout.CancelAfter(m_server.Options.ConnectTimeout);
        m_ssl = new SslStream(m_tcp.GetStream(), false);
        await m_ssl.AuthenticateAsServerAsync(
            new SslServerAuthenticationOptions { ServerCertificateContext = m_server.CertificateContext, ClientCertificateRequired = false },
            timeout.Token).ConfigureAwait(false);

        var buffer = new byte[ProtocolConnectHeaderFormat.MaxHeaderByteSize];
        int count = 0;
        while (true)
        {
            int read = await m_ssl.ReadAsync(buffer.AsMemory(count), timeout.Token).ConfigureAwait(false);
            if (read == 0)
                return null;
            count += read;
            m_lastReceivedTicks = Environment.TickCount64;
            var header = ProtocolConnectHeaderCodec.TryRead(buffer.AsSpan(0, count));
            switch (header.Status)
            {
                case ConnectHandshakeReadStatus.Incomplete:
                    continue;
                case ConnectHandshakeReadStatus.Success when m_server.Dice.Hits(m_server.Options.Switches.DropChance):
                    // The drop switch also strikes between the connect header and the first message.
                    End(abort: true);
                    return null;
                case ConnectHandshakeReadStatus.Success when IsServed(header.Header.Version):
                    return new ArraySegment<byte>(buffer, header.ByteSize, count - header.ByteSize);
                case ConnectHandshakeReadStatus.Success:
                    await RejectAsync().ConfigureAwait(false);
                    return null;
                default:
                    return null;
            }
        }
    }

    private bool IsServed(ProtocolVersion version) =>
        !m_server.Options.RejectEveryConnection && ProtocolDirectPack.IsSupportedProtocolVersion((uint)version);

    private async Task RejectAsync()
    {
        var stream = new SerializedByteStream(ProtocolConnectHeaderFormat.MaxHeaderByteSize);
        var rejection = new ProtocolConnectRejection(m_server.Options.RejectionServerVersion, ConnectRejectionReason.UnsupportedVersion);
        ProtocolConnectRejectionCodec.Write(stream, ref rejection);
        await m_ssl!.WriteAsync(stream.AsReadOnlySpan().ToArray(), m_cts.Token).ConfigureAwait(false);
        await m_ssl.FlushAsync(m_cts.Token).ConfigureAwait(false);
        m_server.Counters.CountRejection();
    }

    private async Task ReceiveLoopAsync(ArraySegment<byte> early)
    {
        var assembler = new Assembler(this);
        early.AsSpan().CopyTo(assembler.FreeSpan());
        if (!assembler.TryReceive(early.Count))
            return;
        while (!HasEnded)
        {
            if (assembler.IsFull)
                return;
            int read = await m_ssl!.ReadAsync(assembler.FreeArraySegment().AsMemory(), m_cts.Token).ConfigureAwait(false);
            if (read == 0)
                return;
            Volatile.Write(ref m_lastReceivedTicks, Environment.TickCount64);
            if (!assembler.TryReceive(read))
                return;
        }
    }

    private async Task SendLoopAsync()
    {
        var switches = m_server.Options.Switches;
        await foreach (var item in m_outbound.Reader.ReadAllAsync(m_cts.Token).ConfigureAwait(false))
        {
            while (switches.Silent)
                await Task.Delay(10, m_cts.Token).ConfigureAwait(false);
            var delay = switches.SendDelay + m_server.Dice.NextSpan(switches.SendDelayJitter);
            if (delay > TimeSpan.Zero)
                await Task.Delay(delay, m_cts.Token).ConfigureAwait(false);
            if (m_server.Dice.Hits(switches.DropChance))
            {
                Abort();
                return;
            }

            await m_ssl!.WriteAsync(item.Bytes, m_cts.Token).ConfigureAwait(false);
            await m_ssl.FlushAsync(m_cts.Token).ConfigureAwait(false);

            Volatile.Write(ref m_lastSentTicks, Environment.TickCount64);
            if (item.Kind == OutboundKind.CloseAfter)
            {
                End(abort: false);
                return;
            }
        }
    }

    // Sends a heartbeat after a quiet interval, and ends a connection whose client has been silent too long.
    private async Task WatchLoopAsync()
    {
        var options = m_server.Options;
        long heartbeat = Milliseconds(options.HeartbeatInterval);
        long silence = Milliseconds(options.ClientSilenceTimeout);
        var period = TimeSpan.FromMilliseconds(Math.Clamp(Math.Min(heartbeat, silence) / 4, 5, 1000));
        while (!HasEnded)
        {
            await Task.Delay(period, m_cts.Token).ConfigureAwait(false);
            long now = Environment.TickCount64;
            if (now - Volatile.Read(ref m_lastReceivedTicks) >= silence)
            {
                m_server.State.Disconnect(this, DisconnectReason.ClientTimedOut);
                return;
            }

            if (now - Volatile.Read(ref m_lastSentTicks) >= heartbeat && !options.Switches.Silent)
            {
                Volatile.Write(ref m_lastSentTicks, now);
                Enqueue(g_heartbeat);
                m_server.Counters.CountHeartbeat();
            }
        }
    }

    // An interval of zero, a negative one or an infinite one means never.
    private static long Milliseconds(TimeSpan interval) =>
        interval <= TimeSpan.Zero || interval.TotalMilliseconds >= long.MaxValue / 4 ? long.MaxValue / 4 : (long)interval.TotalMilliseconds;

    private void End(bool abort)
    {
        if (Interlocked.Exchange(ref m_ended, 1) != 0)
            return;
        m_outbound.Writer.TryComplete();

        // The state first: a client that sees its connection close finds the server's state already past it.
        m_server.State.OnConnectionEnded(this);
        try
        {
            if (abort)
                m_tcp.Client.LingerState = new LingerOption(true, 0);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }

        // Closing the socket ends every read and write on the TLS stream; the stream itself is disposed once they have ended.
        m_cts.Cancel();
        m_tcp.Dispose();
    }

    private readonly record struct Outbound(byte[] Bytes, OutboundKind Kind);

    // Frames what the client sends under the policy a server applies: only a few types before the session starts.
    private sealed class Assembler(StandInConnection owner) : ProtocolMessageAssembler(InboundMessagePolicy.Default)
    {
        protected override CommPushResult TryPush(ReadOnlySpan<byte> message)
        {
            if (owner.m_server.Dice.Hits(owner.m_server.Options.Switches.DropChance))
            {
                owner.Abort();
                return CommPushResult.Disposed;
            }

            return owner.m_server.State.Receive(owner, message) ? CommPushResult.Success : CommPushResult.Disposed;
        }
    }
}
