using System.Net;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TrySetPartyMemberPropertyAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TrySetPartyMemberPropertyTaskMessage : CommTaskMessageBase<ProtocolTrySetPartyMemberPropertyResponse>
{
    public TrySetPartyMemberPropertyTaskMessage()
        : base(MessageType.TrySetPartyMemberPropertyTask)
    {
    }

    public ImmutablePartyId PartyId { get; private set; }

    public ImmutableUserId TargetUserId { get; private set; }

    public ImmutablePropertyId PropertyId { get; private set; }

    public ImmutableProperty Property { get; private set; }

    public void SYS_Construct(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTrySetPartyMemberPropertyResponse> taskCompletionSource)
    {
        PartyId = partyId;
        TargetUserId = targetUserId;
        PropertyId = propertyId;
        Property = property;
        Bind(cancellationToken, taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        PartyId = default;
        TargetUserId = default;
        PropertyId = default;
        Property = default;
        base.SYS_Destruct();
    }
}
