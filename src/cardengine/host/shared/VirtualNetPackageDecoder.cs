using CardEngine.Shadow.Shared;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Net.Raw;

namespace CardEngine.Host.Shared;

/// <summary>Checks received packets and hands their frames to a host. A failing handler loses its own frame and no other.</summary>
public abstract class VirtualNetPackageDecoder(FixedSerializedArrayScratchpadPool scratchpadPool)
{
    public const int MAX_PACKETS = 16;

    private const int FrameHeaderSize = ShadowSystemConfig.CMD_HEADER_SIZE;

    private bool m_bLocked;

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
        try
        {
            for (int i = 0; i < MAX_PACKETS && session.TryReceivePendingMessage(packet, out RawParticipantNetHandle sender); i++)
            {
                string description = session.Participants.TryGet(sender)?.LogDescription ?? "";
                ProcessPacket(session, new ReceivedCommand(sender.Value, NetCommand.NOP, 0, packet, tag, verbose, description));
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
    protected abstract void ProcessToClientCommands(in ReceivedCommand command);
    protected abstract void ProcessToServerCommands(in ReceivedCommand command);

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

        ProcessFrames(origin, isForClient);
        if (isForClient)
        {
            EndClientProcessCommands(origin.Tag);
        }
    }

    private void ProcessFrames(in ReceivedCommand origin, bool isForClient)
    {
        FixedSerializedArray packet = origin.Packet;
        int packetLength = packet.Length;
        for (int offset = CmdWriter.HEADER_SIZE; packet.Length - offset >= FrameHeaderSize;)
        {
            packet.Position = offset;
            var command = origin with { Cmd = (NetCommand)packet.ReadByte(), ContentLength = packet.ReadUInt16() - FrameHeaderSize };
            offset = packet.Position + command.ContentLength;

            // While it is handled the frame is all there is, so that a short payload can't be filled up from the next one.
            packet.SetLength(offset);
            ProcessFrame(command, isForClient);
            if (packet.Length > 0)
            {
                packet.SetLength(packetLength);
            }
        }
    }

    private void ProcessFrame(in ReceivedCommand command, bool isForClient)
    {
        try
        {
            if (isForClient)
            {
                ProcessToClientCommands(command);
            }
            else
            {
                ProcessToServerCommands(command);
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Debug, ex, $"Dropped {command.Cmd} from {command.LogDescription}");
        }
    }
}
