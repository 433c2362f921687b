namespace KV.Net.Raw;

/// <summary>One participant of a session.</summary>
public interface IRawParticipant
{
    string? Name { get; }
    string NativeId { get; }
    string LogDescription { get; }
    ImmutableNetAvatarId AvatarId { get; }
    RawParticipantNetHandle NetHandle { get; }
    RawParticipantState State { get; }
    bool IsLocal { get; }
    bool IsDedicated { get; }
    bool IsServer { get; }
    ImmutablePlayerSocialInfo SocialInfo { get; }

    /// <summary>Can only be changed while the participant is connected.</summary>
    bool IsReady { get; set; }
}
