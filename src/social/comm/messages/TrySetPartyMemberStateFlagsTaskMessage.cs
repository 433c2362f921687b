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

/// <summary>Carries one call of <c>ICommSocialParty.TrySetPartyMemberStateFlagsAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TrySetPartyMemberStateFlagsTaskMessage : CommTaskMessageBase<ProtocolTrySetPartyMemberStateFlagsResponse>
{
    public TrySetPartyMemberStateFlagsTaskMessage()
        : base(MessageType.TrySetPartyMemberStateFlagsTask)
    {
    }

    public ImmutablePartyId PartyId { get; private set; }

    public ImmutableUserId TargetUserId { get; private set; }

    public PartyMemberStateFlags FlagsToModify { get; private set; }

    public PartyMemberStateFlags NewFlagValues { get; private set; }

    public void SYS_Construct(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTrySetPartyMemberStateFlagsResponse> taskCompletionSource)
    {
        PartyId = partyId;
        TargetUserId = targetUserId;
        FlagsToModify = flagsToModify;
        NewFlagValues = newFlagValues;
        Bind(cancellationToken, taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        PartyId = default;
        TargetUserId = default;
        FlagsToModify = default;
        NewFlagValues = default;
        base.SYS_Destruct();
    }
}
