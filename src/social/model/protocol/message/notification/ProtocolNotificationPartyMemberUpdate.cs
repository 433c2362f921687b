/*
 * Wire message wrapping one party member update; the update is the entire payload, with no
 * separate party id beside it.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyMemberUpdate, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolNotificationPartyMemberUpdate
{
    public ProtocolNotificationPartyMemberUpdate(ImmutablePartyMemberUpdate memberUpdate)
    {
        ValueCheck.Require(!memberUpdate.IsDefault, nameof(memberUpdate));
        MemberUpdate = memberUpdate;
    }

    public ImmutablePartyMemberUpdate MemberUpdate { get; }

    /// <summary>
    /// Passes the question on to the wrapped update.
    /// </summary>
    public bool IsDefault => MemberUpdate.IsDefault;

    public override string ToString() => $"MemberUpdate:{MemberUpdate}";
}
