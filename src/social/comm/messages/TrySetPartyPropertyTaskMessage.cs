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

/// <summary>Carries one call of <c>ICommSocialParty.TrySetPartyPropertyAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TrySetPartyPropertyTaskMessage : CommTaskMessageBase<ProtocolTrySetPartyPropertyResponse>
{
    public TrySetPartyPropertyTaskMessage()
        : base(MessageType.TrySetPartyPropertyTask)
    {
    }

    public ImmutablePartyId PartyId { get; private set; }

    public ImmutablePropertyId PropertyId { get; private set; }

    public ImmutableProperty Property { get; private set; }

    public void SYS_Construct(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTrySetPartyPropertyResponse> taskCompletionSource)
    {
        PartyId = partyId;
        PropertyId = propertyId;
        Property = property;
        Bind(cancellationToken, taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        PartyId = default;
        PropertyId = default;
        Property = default;
        base.SYS_Destruct();
    }
}
