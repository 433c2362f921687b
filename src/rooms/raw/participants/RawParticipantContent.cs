namespace KV.Net.Raw;

/// <summary>
/// All that is known of a participant, as a value that can be copied to another thread. Equality ignores the social info.
/// </summary>
public record struct RawParticipantContent(
    string NativeId,
    ImmutablePlayerSocialInfo SocialInfo,
    ImmutableNetAvatarId AvatarId,
    string? Name,
    RawParticipantNetHandle NetHandle,
    RawParticipantFlags ParticipantFlags,
    RawParticipantState State,
    string NativeParticipantLogDescription)
{
    public readonly bool IsLocal => Has(RawParticipantFlags.Local);
    public readonly bool IsServer => Has(RawParticipantFlags.Server);
    public readonly bool IsDedicated => Has(RawParticipantFlags.Dedicated);
    public readonly bool IsReady => Has(RawParticipantFlags.Ready);
    public readonly bool WasLastReadyChangeDoneLocally => !Has(RawParticipantFlags.ReadyRemoteMark);

    /// <summary>Returns whether the content changed, which it only does for a connected participant.</summary>
    public bool SetIsReady(bool ready, bool isLocalModification)
    {
        if (ready == IsReady || State != RawParticipantState.Connected || !NetHandle.IsValid)
        {
            return false;
        }

        Set(RawParticipantFlags.Ready, ready);
        Set(RawParticipantFlags.ReadyRemoteMark, !isLocalModification);
        return true;
    }

    /// <summary>Returns whether the content changed. A change of role withdraws readiness.</summary>
    public bool SetServer(bool enabled)
    {
        if (enabled == IsServer)
        {
            return false;
        }

        Set(RawParticipantFlags.Server, enabled);
        Set(RawParticipantFlags.Ready, false);
        return true;
    }

    public readonly bool Equals(RawParticipantContent other) =>
        (AvatarId, Name, NativeId, NetHandle) == (other.AvatarId, other.Name, other.NativeId, other.NetHandle)
        && (ParticipantFlags, State) == (other.ParticipantFlags, other.State)
        && NativeParticipantLogDescription == other.NativeParticipantLogDescription;

    public override readonly int GetHashCode() => NativeId?.GetHashCode() ?? 0;

    private readonly bool Has(RawParticipantFlags flag) => (ParticipantFlags & flag) != 0;
    private void Set(RawParticipantFlags flag, bool value) => ParticipantFlags = value ? ParticipantFlags | flag : ParticipantFlags & ~flag;
}
