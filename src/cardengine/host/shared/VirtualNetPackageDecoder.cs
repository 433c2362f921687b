using CardEngine.Shadow.Shared;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Net.Raw;
using NLog;

namespace CardEngine.Host.Shared;

/// <summary>
/// Checks received packets and hands their frames to a host. A failing handler loses its own frame and no other; a packet's
/// failures are counted and logged once. A host may set <see cref="FailingFrameLimit"/>, past which the sender of the failing
/// frames is reported as the sender of a malformed packet.
/// </summary>
public abstract class VirtualNetPackageDecoder(FixedSerializedArrayScratchpadPool scratchpadPool)
{
    public const int MAX_PACKETS = 16;

    private const int FrameHeaderSize = ShadowSystemConfig.CMD_HEADER_SIZE;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    // Indexed by sender: the packets in a row that held a failing frame, and whether it was let go in this call.
    private readonly int[] m_failingPacketsInARow = new int[byte.MaxValue + 1];
    private readonly bool[] m_isLetGo = new bool[byte.MaxValue + 1];
    private bool m_bLocked;

    /// <summary>How many failing frames a sender may send before it is let go; none for no limit.</summary>
    protected virtual FailingFrameLimit? Limit => null;

    /// <summary>Whether the frames lie back to back within the packet; one or two stray bytes may follow them.</summary>
    public static bool ValidateCommandFrames(FixedSerializedArray packet, int firstCmdOffset)
    {
        for (int offset = firstCmdOffset, length; packet.Length - offset >= FrameHeaderSize; offset += length)
        {
            length = packet.ReadUInt16(offset + 1);
            if (length < FrameHeaderSize || offset + length > packet.Length)
            {
                return false;
            }
        }

        return true;
    }

    public void ProcessPackages(IRawNetworkSession? session, bool verbose, object? tag)
    {
        if (session is null)
        {
            return;
        }

        if (m_bLocked)
        {
            throw new UsageErrorException("Object is not re-entrant during package processing");
        }

        FixedSerializedArray packet = scratchpadPool.Acquire(ShadowSystemConfig.PACKET_BUFFER_SIZE);
        m_bLocked = true;
        Array.Clear(m_isLetGo);
        try
        {
            for (int i = 0; i < MAX_PACKETS && session.TryReceivePendingMessage(packet, out RawParticipantNetHandle sender); i++)
            {
                // What a sender that is let go sent before it knew is read no more.
                if (!m_isLetGo[sender.Value])
                {
                    string description = session.Participants.TryGet(sender)?.LogDescription ?? "";
                    ProcessPacket(session, new ReceivedCommand(sender.Value, NetCommand.NOP, 0, packet, tag, verbose, description));
                }
            }
        }
        finally
        {
            scratchpadPool.Release(packet);
            m_bLocked = false;
        }
    }

    protected virtual void OnMalformedPacket(IRawNetworkSession session, byte sender, string reason)
    {
    }

    protected abstract void BeginClientProcessCommands(object? tag);
    protected abstract void EndClientProcessCommands(object? tag);

    /// <summary>Handles one frame; false when the frame failed, which should cost no more than dropping it.</summary>
    protected abstract bool ProcessToClientCommands(in ReceivedCommand command);

    /// <inheritdoc cref="ProcessToClientCommands"/>
    protected abstract bool ProcessToServerCommands(in ReceivedCommand command);

    private static string? FindFault(FixedSerializedArray packet)
    {
        if (packet.Length < CmdWriter.HEADER_SIZE + FrameHeaderSize)
        {
            return $"packet too short ({packet.Length} bytes)";
        }

        byte target = packet.ReadByte(0);
        if (target > (byte)NetCommandTarget.SERVER)
        {
            return $"garbage target byte {target}";
        }

        return ValidateCommandFrames(packet, CmdWriter.HEADER_SIZE) ? null : "corrupt command framing";
    }

    private void ProcessPacket(IRawNetworkSession session, in ReceivedCommand origin)
    {
        if (FindFault(origin.Packet) is { } fault)
        {
            OnMalformedPacket(session, origin.Sender, fault);
            return;
        }

        bool isForClient = origin.Packet.ReadByte(0) == (byte)NetCommandTarget.CLIENT;
        try
        {
            if (isForClient)
            {
                BeginClientProcessCommands(origin.Tag);
            }
        }
        catch (Exception ex)
        {
            OnMalformedPacket(session, origin.Sender, ex.Message);
            return;
        }

        Failures failures = ProcessFrames(origin, isForClient);
        if (isForClient)
        {
            EndClientProcessCommands(origin.Tag);
        }

        if (failures.Count > 0)
        {
            Report(origin, failures);
        }

        OnFailures(session, origin.Sender, failures);
    }

    private static void Report(in ReceivedCommand origin, Failures failures)
    {
        string text = $"Dropped {failures.Count} failing frames of {failures.Frames} from {origin.LogDescription} (sender {origin.Sender}); "
            + $"the first was {failures.FirstCmd}";
        if (failures.FirstError is { } error)
        {
            ExceptionLog.Add(LogEntryType.Debug, error, text);
        }
        else
        {
            g_logger.Warn(text);
        }
    }

    private void OnFailures(IRawNetworkSession session, byte sender, Failures failures)
    {
        if (Limit is not { } limit)
        {
            return;
        }

        int inARow = m_failingPacketsInARow[sender] = failures.Count > 0 ? m_failingPacketsInARow[sender] + 1 : 0;
        if (failures.Count > limit.PerPacket || inARow > limit.PacketsInARow)
        {
            m_failingPacketsInARow[sender] = 0;
            m_isLetGo[sender] = true;
            OnMalformedPacket(session, sender, $"too many failing frames ({failures.Count} in its last packet, {inARow} such packets in a row)");
        }
    }

    private Failures ProcessFrames(in ReceivedCommand origin, bool isForClient)
    {
        FixedSerializedArray packet = origin.Packet;
        int packetLength = packet.Length;
        int perPacket = Limit?.PerPacket ?? int.MaxValue;
        var failures = default(Failures);
        for (int offset = CmdWriter.HEADER_SIZE; packet.Length - offset >= FrameHeaderSize && failures.Count <= perPacket;)
        {
            packet.Position = offset;
            var command = origin with { Cmd = (NetCommand)packet.ReadByte(), ContentLength = packet.ReadUInt16() - FrameHeaderSize };
            offset = packet.Position + command.ContentLength;

            // While it is handled the frame is all there is, so that a short payload can't be filled up from the next one.
            packet.SetLength(offset);
            failures = TryProcessFrame(command, isForClient, out Exception? error) ? failures.Handled() : failures.Handled().Failed(command.Cmd, error);
            if (packet.Length > 0)
            {
                packet.SetLength(packetLength);
            }
        }

        return failures;
    }

    private bool TryProcessFrame(in ReceivedCommand command, bool isForClient, out Exception? error)
    {
        error = null;
        try
        {
            return isForClient ? ProcessToClientCommands(command) : ProcessToServerCommands(command);
        }
        catch (Exception ex)
        {
            error = ex;
            return false;
        }
    }

    /// <summary>A packet's frames handled, how many of them failed, the first failing one's command, and the first error thrown.</summary>
    private readonly record struct Failures(int Frames, int Count, NetCommand FirstCmd, Exception? FirstError)
    {
        public Failures Handled() => this with { Frames = Frames + 1 };

        public Failures Failed(NetCommand cmd, Exception? error) => Count == 0
            ? this with { Count = 1, FirstCmd = cmd, FirstError = error }
            : this with { Count = Count + 1, FirstError = FirstError ?? error };
    }
}
