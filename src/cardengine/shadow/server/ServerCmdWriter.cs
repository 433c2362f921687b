/*
 * Appends the server's commands to the packet in Content, which the caller opens with Begin and
 * closes with End. Plain commands go out as they are, whereas new and delta-updated objects are
 * encoded straight into the packet's buffer, after which EndEncoded settles which command type the
 * frame carries. SendSpecial differs in that it copies in events which the proxy has already
 * serialized.
 */
using CardEngine.Host.Shared;
using CardEngine.Shadow.Shared;
using KV.Base.Compression;

namespace CardEngine.Shadow.Server;

/// <summary>Writes the server's commands. Object content is compressed where that doesn't make it longer.</summary>
internal sealed class ServerCmdWriter : CmdWriter
{
    public void SendWelcome(int playerIdx) => WriteCommand(NetCommand.FROMSERVER_Welcome, [playerIdx]);
    public void SendDisconnect() => WriteCommand(NetCommand.FROMSERVER_Disconnect, []);
    public void SendDisconnectEx(NetDisconnectReason reason) => WriteCommand(NetCommand.FROMSERVER_DisconnectEx, [(int)reason]);
    public void RequestStaticClassDef() => WriteCommand(NetCommand.FROMSERVER_RequestStaticClassDef, []);

    /// <summary>
    /// The idx is both the offset into classDef and the first number in the frame. With 300 bytes
    /// known and 340 present, StateDiff passes 300 and 40, and just the last 40 bytes travel.
    /// </summary>
    public void SendClassDef(byte[] classDef, int idx, int length) =>
        WriteCommand(NetCommand.FROMSERVER_ClassDefUpdate, [idx, length], classDef.AsSpan(idx, length));

    public void SendNewObject(uint classId, ushort objectId, byte[] content, int offset, int length)
    {
        BeginCommand(NetCommand.FROMSERVER_ObjectNewRLE);
        Content.WriteEncoded(classId);
        Content.Write(objectId);
        // Encode gets the position by value and so can't move it. EndEncoded relies on this,
        // either to step over the encoded bytes or to overwrite them.
        int written = BasicRLE.Encode(Content.AsBytes, Content.Position, content, offset, length);
        EndEncoded(written, NetCommand.FROMSERVER_ObjectNewRLE, content.AsSpan(offset, length), NetCommand.FROMSERVER_ObjectNew);
    }

    public void SendUpdatedObject(ushort objectId, byte[] content, int offset, int length)
    {
        BeginCommand(NetCommand.FROMSERVER_ObjectUpdate);
        Content.Write(objectId);
        Content.Write(content, offset, length);
        EndCommand();
    }

    public void SendUpdatedObjectDelta(
        ushort objectId, byte[] newContent, int newOffset, int length, byte[] oldContent, int oldOffset, int startIndexOfFirstDiff)
    {
        BeginCommand(NetCommand.FROMSERVER_ObjectUpdateDeltaEqual);
        Content.Write(objectId);
        (int written, bool equalFirst) = BasicRLEDelta.Encode(
            Content.AsBytes, Content.Position, newContent, newOffset, length, oldContent, oldOffset, startIndexOfFirstDiff);
        // The type depends on equalFirst, which is known only once Encode has run, so the type
        // given to BeginCommand is provisional.
        NetCommand cmd = equalFirst ? NetCommand.FROMSERVER_ObjectUpdateDeltaEqual : NetCommand.FROMSERVER_ObjectUpdateDeltaUnequal;
        EndEncoded(written, cmd, newContent.AsSpan(newOffset, length), NetCommand.FROMSERVER_ObjectUpdate);
    }

    public void SendRemoveObject(ushort objectId)
    {
        BeginCommand(NetCommand.FROMSERVER_ObjectRemove);
        Content.Write(objectId);
        EndCommand();
    }

    /// <summary>Moves the events that the proxy has queued into this packet.</summary>
    public void SendSpecial(ShadowProxy proxy)
    {
        if (proxy.ContainsMessage)
        {
            proxy.EndEx(out FixedSerializedArray events, out int headerSize);
            // The proxy's own header is left out, because the events join a packet that is already
            // open.
            Content.Write(events.AsReadOnlySpan()[headerSize..]);
            proxy.BeginEx();
        }
    }

    /// <summary>Closes the frame after the bytes that an encoder put at the position, or with the raw content if it gave up.</summary>
    private void EndEncoded(int written, NetCommand encodedCmd, ReadOnlySpan<byte> raw, NetCommand rawCmd)
    {
        // A tie goes to the encoding: for 40 raw bytes, 40 encoded ones are kept, while 41, or a
        // result of 0, makes the raw bytes overwrite the attempt from the same position.
        if (written > 0 && written <= raw.Length)
        {
            EndAt(Content.Position + written);
            EndCommandAndUpdateType(encodedCmd);
        }
        else
        {
            Content.Write(raw);
            EndCommandAndUpdateType(rawCmd);
        }
    }
}
