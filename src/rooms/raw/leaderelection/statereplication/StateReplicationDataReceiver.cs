/*
 * Reads records until the message runs out, each a type byte followed by its content. A new
 * participant is looked up by native id and may get its handle here; an update is looked up by
 * that handle, so it has no effect before the participant has one.
 */
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw.LeaderElection.StateReplication;

/// <summary>Applies the host's participant records to the local table, ignoring those about strangers.</summary>
internal sealed class StateReplicationDataReceiver(RawParticipantManager participantManager)
{
    public void OnReceive(FixedSerializedArray message)
    {
        while (message.CanRead(1))
        {
            switch ((StateReplicationDataBuilder.ReplicationDataType)message.ReadByte())
            {
                case StateReplicationDataBuilder.ReplicationDataType.NewParticipant:
                    // Arguments are evaluated from left to right, so the name is read before the
                    // state, as it was written.
                    OnNewParticipant(message.TryReadString(), new ParticipantReadyMessage(message));
                    break;
                case StateReplicationDataBuilder.ReplicationDataType.UpdateParticipant:
                    OnUpdateParticipant(new ParticipantReadyMessage(message));
                    break;
                default:
                    // An unknown record's length can't be told, so it can't be skipped; the
                    // records before it have been applied.
                    throw new DecodingErrorException("Unknown StateReplicationDataBuilder.ReplicationDataType");
            }
        }
    }

    private void OnNewParticipant(string? nativeId, ParticipantReadyMessage state)
    {
        if (!participantManager.TryGetParticipant(nativeId, out RawParticipant? participant))
        {
            return;
        }

        // A handle once set stays, even if a later host's record differs.
        if (!participant.NetHandle.IsValid)
        {
            participant.SetNetHandle(state.NetHandle);
        }

        participant.SetIsReadyRemote(state.IsReady);
    }

    private void OnUpdateParticipant(ParticipantReadyMessage state)
    {
        if (participantManager.TryGetParticipant(state.NetHandle, out RawParticipant? participant))
        {
            participant.SetIsReadyRemote(state.IsReady);
        }
    }
}
