using KV.Base.Exceptions;
using KV.Base.Random;

namespace Ombrix.Support.Social;

/// <summary>
/// Everything the stand-in server knows: accounts, sign-ins, friends, blocks, parties and device codes. One lock guards
/// it all; a request is read, applied and answered under it, and the notifications it causes are queued in the same
/// step, so every client sees changes in the order they happened.
/// </summary>
internal sealed partial class SocialState(StandInSocialServer server)
{
    private readonly Lock m_lock = new();
    private readonly StandInSocialServerOptions m_options = server.Options;
    private readonly RandomXoshiro256StarStar m_random = new(server.Options.Seed == 0 ? 1 : server.Options.Seed);
    private readonly InlineDirectPackWriter m_writer = new(new SerializedByteStream(ProtocolConfig.MaxPackageSize));
    private readonly List<StandInAccount> m_accounts = [];
    private readonly List<StandInParty> m_parties = [];
    private readonly HashSet<StandInConnection> m_connections = [];
    private ulong m_nextPartyId = 1;

    private DateTimeOffset Now => m_options.TimeSource.UtcNowOffset;

    public void OnConnectionStarted(StandInConnection connection)
    {
        lock (m_lock)
            m_connections.Add(connection);
    }

    /// <summary>Reads one framed message and applies it; false when the message can't be read, which ends the connection.</summary>
    public bool Receive(StandInConnection connection, ReadOnlySpan<byte> message)
    {
        lock (m_lock)
        {
            if (connection.HasEnded)
                return false;
            server.Counters.CountReceived();
            try
            {
                var header = InlineDirectPackReader.MessagePeek(message);
                var reader = new InlineDirectPackReader(message, ProtocolDirectPack.ProtocolVersion);
                Dispatch(connection, (ProtocolMessageType)header.MessageId.Value, ref reader);
                return true;
            }
            catch (Exception e)
            {
                // What a client sends is outside input: a request that can't be read ends its connection, never the server.
                // A failure that no reader raises is a fault of the server itself, and is kept for the tests to see.
                if (e is not (DecodingErrorException or ConversionException or UsageErrorException or ArgumentException
                        or IndexOutOfRangeException) && !server.Faults.Contains(e))
                    server.ReportFault(e);
                server.Counters.CountMalformed();
                return false;
            }
        }
    }

    /// <summary>Sends a disconnect message with the reason, then closes the connection in order.</summary>
    public void Disconnect(StandInConnection connection, DisconnectReason reason)
    {
        lock (m_lock)
            connection.EnqueueAndClose(Write(w => w.Write(new ProtocolDisconnect(reason))));
    }

    public void OnConnectionEnded(StandInConnection connection)
    {
        lock (m_lock)
        {
            m_connections.Remove(connection);
            if (connection.Account is { } account && account.Session == connection)
                EndSession(account);
            connection.Account = null;
        }
    }

    public StandInConnection[] Connections()
    {
        lock (m_lock)
            return [.. m_connections];
    }

    public StandInConnection? SessionOf(ImmutableUserId id)
    {
        lock (m_lock)
            return FindAccount(id)?.Session;
    }

    public bool SendTo(ImmutableUserId id, Action<InlineDirectPackWriter> write)
    {
        lock (m_lock)
        {
            if (FindAccount(id) is not { Session: not null } account)
                return false;
            Notify(account, write);
            return true;
        }
    }

    public int SendToAll(Action<InlineDirectPackWriter> write)
    {
        lock (m_lock)
        {
            int count = 0;
            foreach (var account in m_accounts.Where(a => a.IsOnline))
            {
                Notify(account, write);
                count++;
            }

            return count;
        }
    }

    /// <summary>Sends a response, unless the bad-frame switch puts a bad frame in its place.</summary>
    internal void SendResponse(StandInConnection connection, byte[] response)
    {
        server.Counters.CountResponse();
        var bad = m_options.Switches.TakeNextBadFrame();
        if (bad == StandInBadFrame.None)
            connection.Enqueue(response);
        else
            SendBadFrame(connection, bad, response);
    }

    /// <summary>Sends a bad frame; <paramref name="response"/>, when there is one, is the message it spoils.</summary>
    internal void SendBadFrame(StandInConnection connection, StandInBadFrame kind, byte[]? response)
    {
        lock (m_lock)
        {
            server.Counters.CountBadFrame();
            uint id = response is null ? (uint)ProtocolMessageType.TryCreatePartyResponse : InlineDirectPackReader.MessagePeek(response).MessageId.Value;
            switch (kind)
            {
                case StandInBadFrame.Oversized:
                    connection.Enqueue(Frame(id, ushort.MaxValue, []));
                    break;
                case StandInBadFrame.Truncated:
                    connection.Enqueue(Frame(id, 0, []));
                    break;
                case StandInBadFrame.Unknown:
                    connection.Enqueue(Frame(2, 0, []));
                    break;
                case StandInBadFrame.UnaskedFor:
                    connection.Enqueue(Write(w => w.Write(new ProtocolTryAcknowledgePendingUserActionResponse(SocialResult.Success))));
                    if (response is not null)
                        connection.Enqueue(response);
                    break;
                case StandInBadFrame.Cut:
                    var whole = response ?? Write(w => w.Write(new ProtocolTryCreatePartyResponse(SocialResult.Failed)));
                    connection.EnqueueAndClose(whole[..Math.Max(1, whole.Length / 2)]);
                    break;
            }
        }
    }

    // A frame of version 1 with a 2-byte length field that announces `length` content bytes, followed by `content`.
    private static byte[] Frame(uint id, ushort length, byte[] content)
    {
        var stream = new SerializedByteStream(content.Length + 16);
        stream.WriteEncodedUInt32LE(1 * 4 + 1);
        stream.WriteEncodedUInt32LE(id);
        stream.WriteUInt16LE(length);
        stream.WriteRawSpan(content);
        return stream.AsReadOnlySpan().ToArray();
    }

    private byte[] Write(Action<InlineDirectPackWriter> write)
    {
        m_writer.Clear();
        try
        {
            write(m_writer);
        }
        catch (Exception e)
        {
            // Whatever the server sends must be writable; a failure here is the server's own fault, not the client's.
            var fault = new InvalidOperationException("The server made a message that can't be written", e);
            server.ReportFault(fault);
            throw fault;
        }

        var bytes = m_writer.AsReadOnlySpan().ToArray();
        m_writer.Clear();
        return bytes;
    }

    private void Respond(StandInConnection connection, Action<InlineDirectPackWriter> write) => SendResponse(connection, Write(write));

    /// <summary>Queues a notification for the user's live session; a user who isn't connected misses it.</summary>
    private void Notify(StandInAccount to, Action<InlineDirectPackWriter> write)
    {
        if (to.Session is not { } session)
            return;
        server.Counters.CountNotification();
        session.Enqueue(Write(write));
    }

    private StandInAccount? FindAccount(ImmutableUserId id) => id.IsDefault ? null : m_accounts.Find(a => a.Id == id);

    private StandInParty? FindParty(ImmutablePartyId id) => id.IsDefault ? null : m_parties.Find(p => p.Id == id);

    private ImmutableArray<byte> RandomBytes(int count)
    {
        var bytes = new byte[count];
        for (int i = 0; i < count; i++)
            bytes[i] = (byte)m_random.Next(256);
        return ImmutableArray.Create(bytes);
    }

    private string RandomText(int length, string alphabet)
    {
        Span<char> text = stackalloc char[length];
        for (int i = 0; i < length; i++)
            text[i] = alphabet[m_random.Next(alphabet.Length)];
        return new string(text);
    }
}
