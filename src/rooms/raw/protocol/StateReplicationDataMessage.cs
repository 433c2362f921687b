/*
 * Wraps replication records in one message: BeginWrite reserves the header, the caller appends
 * records, and EndWrite fills in their size.
 */
namespace KV.Net.Raw.Protocol;

/// <summary>Frames the records by which the host replicates its participant table.</summary>
internal static class StateReplicationDataMessage
{
    public const int HEADER_LENGTH = ProtocolMessageUtil.MESSAGE_HEADER_SIZE;

    public static void BeginWrite(FixedSerializedArray buffer)
    {
        buffer.Clear();
        ProtocolMessageUtil.WriteHeader(buffer, ProtocolMessageType.StateReplicationData, 0);
    }

    public static void EndWrite(FixedSerializedArray buffer)
    {
        int end = buffer.Position;
        buffer.Position = 0;
        // The size excludes the header: with the end at 24, it is 20.
        ProtocolMessageUtil.WriteHeader(buffer, ProtocolMessageType.StateReplicationData, end - HEADER_LENGTH);
        // Put back behind the records, since writing the header left the position at their start.
        buffer.Position = end;
    }
}
