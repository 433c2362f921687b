/*
 * Fills one reused buffer per message: Begin, then the records, then End, after which IsEmpty
 * tells whether there is anything to send. StateReplicationDataReceiver reads the records back in
 * the same order.
 */
using System.Text;
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw.LeaderElection.StateReplication;

/// <summary>Builds one message of participant records.</summary>
internal sealed class StateReplicationDataBuilder
{
    /// <summary>
    /// An update has no name, so for it this reserves more than is written.
    /// </summary>
    private const int FixedRecordSize = 1 + sizeof(int) + ParticipantReadyMessage.MESSAGE_SIZE;

    private readonly FixedSerializedArray m_array = new(RawConfig.RAW_INTERNALSERVER_STATE_CAPACITY);

    /// <summary>
    /// Written as the first byte of each record, so host and clients must agree on these values.
    /// </summary>
    public enum ReplicationDataType
    {
        NewParticipant = 0,
        UpdateParticipant = 1,
    }

    public bool IsEmpty => m_array.Length <= StateReplicationDataMessage.HEADER_LENGTH;

    public void Begin() => StateReplicationDataMessage.BeginWrite(m_array);
    public void End() => StateReplicationDataMessage.EndWrite(m_array);
    public FixedSerializedArray GetArray() => m_array;

    public void AddNewParticipant(string nativeId, RawParticipantNetHandle handle, bool isReady)
    {
        // Counts encoded bytes, not characters: "é" takes two.
        m_array.EnsureCapacity(m_array.Length + FixedRecordSize + Encoding.UTF8.GetByteCount(nativeId));
        m_array.Write((byte)ReplicationDataType.NewParticipant);
        m_array.Write(nativeId);
        new ParticipantReadyMessage(handle, isReady).WriteContent(m_array);
    }

    public void UpdateParticipant(RawParticipantNetHandle handle, bool isReady)
    {
        m_array.EnsureCapacity(m_array.Length + FixedRecordSize);
        m_array.Write((byte)ReplicationDataType.UpdateParticipant);
        new ParticipantReadyMessage(handle, isReady).WriteContent(m_array);
    }
}
