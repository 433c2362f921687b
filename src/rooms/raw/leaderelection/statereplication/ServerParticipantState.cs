namespace KV.Net.Raw.LeaderElection.StateReplication;

/// <summary>A participant's handle as the host assigned it, and what that participant has been told of everybody's readiness.</summary>
internal sealed record ServerParticipantState(RawParticipant Participant, RawParticipantNetHandle NetHandle)
{
    public Dictionary<RawParticipantNetHandle, bool> Participants { get; } = [];
}
